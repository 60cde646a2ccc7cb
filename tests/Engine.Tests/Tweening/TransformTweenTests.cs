/*
 * Checks the path of transform tweens as well as their end point: jumps, punches, shakes,
 * single-axis moves and turns. Each test starts from a box at the origin and steps a headless host
 * in frames of 0.0625 s, so a 1 s tween is halfway after 8 frames. Linear easing is set where a
 * value in mid-flight is compared, because then progress equals elapsed time.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.0625f);
    private readonly Transform _box;

    public TransformTweenTests() => _box = _host.Spawn(new SceneObject("box")).Transform;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Halfway in time is the crest of a single jump, at height 1.5, but the touchdown between two
    /// jumps, at height 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 0f)]
    public void A_jump_arcs_over_the_line_and_lands_on_the_target(int count, float heightAtHalf)
    {
        _box.TweenJump(new Vector3(4, 0, 0), 1.5f, count, 1f).SetEase(Ease.Linear);

        _host.RunFrames(8);
        Assert.Equal(2f, _box.Position.X, 4);
        Assert.Equal(heightAtHalf, _box.Position.Y, 4);
        _host.RunFrames(8);
        Assert.Equal(new Vector3(4, 0, 0), _box.Position);
    }

    [Fact]
    public void A_local_jump_lands_at_the_local_target_under_a_moved_parent()
    {
        var parent = _host.Spawn(new SceneObject("parent")).Transform;
        parent.Position = new Vector3(10, 0, 0);
        _box.SetParent(parent);

        _box.TweenLocalJump(new Vector3(0, 1, 0), 1f, 1, 0.5f);
        _host.RunFrames(8);

        // The target (0, 1, 0) is local, so the parent's offset of 10 shows up in the world
        // position.
        Assert.Equal(new Vector3(10, 1, 0), _box.Position);
    }

    [Fact]
    public void A_punch_swells_and_comes_back_to_the_start_scale()
    {
        var peak = 0f;
        // The peak is sampled only on updates, so 1 + 0.2 is seen because a frame lands on the
        // crest; another duration or frame length could step over it.
        _box.TweenPunchScale(new Vector3(0.2f), 0.5f, vibrato: 1).SetEase(Ease.Linear).OnUpdate(() => peak = MathF.Max(peak, _box.LocalScale.X));

        _host.RunFrames(8);

        Assert.Equal(1.2f, peak, 3);
        Assert.Equal(Vector3.One, _box.LocalScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        _box.Position = new Vector3(1, 2, 3);
        var strength = new Vector3(0.2f, 0f, 0.2f);
        var moved = false;
        var inside = true;
        // Results are gathered in flags and asserted afterwards, since the tween engine catches
        // and logs exceptions thrown in callbacks, and an assertion failing here would be lost.
        // The zero Y strength must give no offset at all, while 0.2001 leaves room for rounding.
        _box.TweenShakePosition(1f, strength, vibrato: 40).OnUpdate(() =>
        {
            var offset = _box.Position - new Vector3(1, 2, 3);
            moved |= offset.LengthSquared() > 1e-6f;
            inside &= MathF.Abs(offset.X) <= 0.2001f && offset.Y == 0f && MathF.Abs(offset.Z) <= 0.2001f;
        });

        _host.RunFrames(16);

        Assert.True(moved);
        Assert.True(inside);
        Assert.Equal(new Vector3(1, 2, 3), _box.Position);
    }

    [Fact]
    public void Moving_the_height_leaves_the_other_axes_to_other_movement()
    {
        _box.TweenMoveY(2f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(4);

        // X and Z are changed in mid-flight. At 0.5 s Y is 1 and the others keep 5 and 7, so the
        // tween writes only its own axis.
        _box.Position = new Vector3(5, _box.Position.Y, 7);
        _host.RunFrames(4);

        Assert.Equal(new Vector3(5, 1, 7), _box.Position);
    }

    [Fact]
    public void An_additive_full_turn_spins_through_half_and_back_to_the_start()
    {
        _box.TweenRotate(new Vector3(0, 360, 0), 1f, RotateMode.Additive).SetEase(Ease.Linear);

        _host.RunFrames(8);
        // A full turn ends on the rotation it started from, so blending between the two end
        // rotations would not move at all. Being at 180 degrees halfway proves that the angle
        // itself is animated.
        Assert.True(MathX.Angle(_box.Rotation, MathX.Euler(0, 180, 0)) < 0.1f);
        _host.RunFrames(8);
        Assert.True(MathX.Angle(_box.Rotation, Quaternion.Identity) < 0.1f);
    }

    [Fact]
    public void An_absolute_turn_takes_the_short_way()
    {
        _box.Rotation = MathX.Euler(0, 350, 0);
        _box.TweenRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        _host.RunFrames(8);

        // From 350 to 10 degrees the short way is 20 degrees through 0, so the midpoint is the
        // identity; the long way would pass 180.
        Assert.True(MathX.Angle(_box.Rotation, Quaternion.Identity) < 0.1f);
    }

    [Fact]
    public void Uniform_and_local_targets_are_reached_exactly()
    {
        _box.TweenScale(0.5f, 0.25f);
        _box.TweenLocalRotate(new Vector3(0, 90, 0), 0.25f);
        _box.TweenLocalMoveY(2f, 0.25f);

        _host.RunFrames(4);

        // Scale and position must land exactly on their targets, while the rotation is allowed a
        // small rounding error.
        Assert.Equal(new Vector3(0.5f), _box.LocalScale);
        Assert.True(MathX.Angle(_box.LocalRotation, MathX.Euler(0, 90, 0)) < 0.01f);
        Assert.Equal(2f, _box.LocalPosition.Y);
    }
}
