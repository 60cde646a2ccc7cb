/*
 * Checks that the tween settings records build tweens with the right duration, path and end state.
 * Spawn gives a parentless object at Start; a test creates a tween or sequence from a record,
 * advances the host's clock and compares the transform or the image fill. The tweens only move
 * when the clock advances, so a value read straight after creation shows what the creation itself
 * changed. The theory covers the simple records, and the other tests cover jumps, parents, shared
 * assets and travel.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Tests.Effects.Tweens;

public sealed class TweenSettingsTests : IDisposable
{
    /// <summary>
    /// Start and Goal both lie at height 0, so any height during a jump comes from its arc.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 0f, 2f);
    private static readonly Vector3 Goal = new(4f, 0f, -2f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Transform Spawn()
    {
        var obj = _host.Spawn(new SceneObject("Thing"));
        obj.Transform.Position = Start;
        return obj.Transform;
    }

    /// <summary>
    /// A row holds the record name, the expected duration and the expected end. Punch and shake end
    /// where they began, at scale one and at Start, since they only disturb the value for a while.
    /// </summary>
    public static TheoryData<string, float, Vector3> Records => new()
    {
        { "move", 0.5f, Goal },
        { "local move", 0.5f, Goal },
        { "jump", 0.4f, Goal },
        { "local jump", 0.4f, Goal },
        { "scale", 0.3f, new Vector3(2f, 3f, 4f) },
        { "punch scale", 0.25f, Vector3.One },
        { "shake", 0.25f, Start },
    };

    /// <summary>
    /// Some records are built with no values set, so their rows in Records also pin the default
    /// durations, such as 0.4 for a jump and 0.25 for a punch or shake.
    /// </summary>
    private static Tween Make(string record, Transform t) => record switch
    {
        "move" => t.TweenMove(new ObjectMoveTweenSettings { Duration = 0.5f, Ease = Ease.OutBack, EaseOvershoot = 2f }, Goal),
        "local move" => t.TweenLocalMove(new ObjectMoveTweenSettings { Duration = 0.5f }, Goal),
        "jump" => t.TweenJump(new ObjectJumpTweenSettings(), Goal),
        "local jump" => t.TweenLocalJump(new ObjectJumpTweenSettings { JumpCount = 3 }, Goal),
        "scale" => t.TweenScale(new ObjectScaleTweenSettings { Duration = 0.3f, EndScale = new Vector3(2f, 3f, 4f) }),
        "punch scale" => t.TweenPunchScale(new ObjectPunchScaleTweenSettings()),
        "shake" => t.TweenShakePosition(new ObjectShakeTweenSettings()),
        _ => throw new ArgumentOutOfRangeException(nameof(record)),
    };

    /// <summary>
    /// The spawned object has no parent, so its world position also serves for the local move and
    /// jump.
    /// </summary>
    private static Vector3 Read(string record, Transform t) => record switch
    {
        "scale" or "punch scale" => t.LocalScale,
        _ => t.Position,
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_makes_its_tween_with_its_duration_and_end(string record, float duration, Vector3 end)
    {
        var transform = Spawn();

        var tween = Make(record, transform);

        Assert.Equal(duration, tween.Duration, 1e-5f);
        _host.Advance(duration * 0.5f);
        Assert.True(tween.IsPlaying);
        // For punch and shake the end equals the start, so this line is what proves that they move
        // anything.
        Assert.NotEqual(end, Read(record, transform));
        // The extra 0.02 seconds carries the clock past the end even if the frame steps don't add
        // up exactly.
        _host.Advance(duration * 0.5f + 0.02f);
        Assert.False(tween.IsActive);
        AssertNear(end, Read(record, transform));
    }

    [Fact]
    public void An_unedited_jump_lasts_four_tenths_in_one_arc_of_height_one()
    {
        var transform = Spawn();

        // Jumping from Start to Start leaves only the arc: at 0.2 of 0.4 seconds it stands at its
        // top, height 1. With two or more arcs the top would fall at another time.
        var tween = transform.TweenJump(new ObjectJumpTweenSettings(), Start);
        _host.Advance(0.2f);

        Assert.Equal(0.4f, tween.Duration);
        Assert.Equal(1f, transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_local_tween_with_a_parent_attaches_first_keeping_the_world_position()
    {
        var transform = Spawn();
        var parent = _host.Spawn(new SceneObject("Slot")).Transform;
        parent.Position = new Vector3(10f, 0f, 0f);

        // Attaching keeps the world position, so Start at (1, 0, 2) becomes (-9, 0, 2) under the
        // slot at x = 10. The tween then runs to local (0, 1, 0), which is (10, 1, 0) in the
        // world.
        new ObjectMoveTweenSettings().CreateLocalTween(transform, Vector3.UnitY, parent);

        Assert.Same(parent, transform.Parent);
        AssertNear(Start, transform.Position);
        _host.Advance(0.3f);
        AssertNear(new Vector3(10f, 1f, 0f), transform.Position);
    }

    [Fact]
    public void Image_fill_settings_and_the_shared_asset_tween_the_fill()
    {
        var image = _host.Spawn(new SceneObject("Bar")).AddComponent<Image>();
        image.FillAmount = 0f;
        // The shared asset only wraps a settings record, so several images can use the same
        // timing.
        var shared = new SharedImageFillTweenSettingsSO { Settings = new ImageFillTweenSettings { Duration = 0.5f, Ease = Ease.Linear } };

        var tween = image.TweenFillAmount(shared, 0.8f);
        Assert.Equal(0.5f, tween.Duration);
        // Linear easing makes the midpoint easy to check: half of 0.5 seconds gives half of 0.8,
        // which is 0.4.
        _host.Advance(0.25f);
        Assert.Equal(0.4f, image.FillAmount, 0.02f);
        _host.Advance(0.3f);

        Assert.Equal(0.8f, image.FillAmount, 1e-4f);
    }

    [Theory]
    [InlineData(TravelType.Move)]
    [InlineData(TravelType.Jump)]
    public void Travel_moves_and_turns_together_to_the_local_pose(TravelType type)
    {
        var transform = Spawn();
        var settings = new ObjectTravelTweenSettings { TravelType = type, Duration = 0.5f, RotationDuration = 0.4f };

        var sequence = settings.CreateLocalMoveSequence(transform, Goal, new Vector3(0f, 90f, 0f));

        // The move of 0.5 and the turn of 0.4 seconds run side by side, so the sequence lasts as
        // long as the longer one; one after the other they would take 0.9.
        Assert.Equal(0.5f, sequence.Duration, 1e-5f);
        _host.Advance(0.55f);
        AssertNear(Goal, transform.LocalPosition);
        Assert.Equal(90f, transform.LocalEulerAngles.Y, 0.1f);
    }

    [Fact]
    public void Travel_by_spawn_is_in_place_at_once_and_only_punches_the_scale()
    {
        var transform = Spawn();
        var settings = new ObjectTravelTweenSettings { TravelType = TravelType.Spawn, Duration = 0.5f, AnimPower = 0.5f };

        settings.CreateLocalMoveSequence(transform, Goal, Vector3.Zero);

        // No time has passed yet, so creating the sequence must itself have placed the object.
        AssertNear(Goal, transform.LocalPosition);
        _host.Advance(0.2f);
        // At 0.2 of 0.5 seconds the punch is under way, while the position has to stay at the
        // goal.
        Assert.NotEqual(Vector3.One, transform.LocalScale);
        AssertNear(Goal, transform.LocalPosition);
        _host.Advance(0.4f);
        AssertNear(Vector3.One, transform.LocalScale);
    }

    /// <summary>
    /// Compares by distance with a limit of 0.001, as tweened floats seldom land exactly on their
    /// end value.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
