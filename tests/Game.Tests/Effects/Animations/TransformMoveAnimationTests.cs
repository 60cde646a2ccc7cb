/*
 * Checks the move, look and punch animations that run as components on the object they animate.
 * Each test spawns an object with one animation, calls Play and advances the host's time. The move
 * and look tests go 0.1 seconds past the duration to compare the final pose, while the punch test
 * stops midway to tell a restart from a punch that simply went on.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Effects.Animations;

namespace SpaArcade.Game.Tests.Effects.Animations;

public sealed class TransformMoveAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object starts at height 1 and the target is at height 5. Ignoring Y keeps the 1, while X
    /// and Z still reach 3.
    /// </summary>
    [Theory]
    [InlineData(Axis.None, 5f)]
    [InlineData(Axis.Y, 1f)]
    public void Ignored_axes_keep_the_current_value(Axis ignored, float expectedHeight)
    {
        var obj = new SceneObject("Mover");
        var move = obj.AddComponent(new TransformMoveAnimation { _ignoredAxis = ignored, _duration = 0.5f });
        _host.Spawn(obj);
        obj.Transform.Position = new Vector3(0f, 1f, 0f);

        move.Play(new Vector3(3f, 5f, 3f));
        _host.Advance(0.6f);

        Assert.Equal(new Vector3(3f, expectedHeight, 3f), obj.Transform.Position);
    }

    [Fact]
    public void A_look_constrained_to_yaw_only_turns_about_y()
    {
        var obj = new SceneObject("Head");
        var look = obj.AddComponent(new TransformLookAnimation { _axisConstraint = Axis.Y, _duration = 0.5f });
        _host.Spawn(obj);

        // From the origin this target is 90 degrees to the side and 45 degrees up. Only the yaw
        // may be applied, so the X angle stays 0.
        look.Play(new Vector3(5f, 5f, 0f));
        _host.Advance(0.6f);

        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 0.1f);
        Assert.Equal(0f, obj.Transform.EulerAngles.X, 0.1f);
    }

    [Fact]
    public void The_kept_punch_restarts_on_each_play()
    {
        var obj = new SceneObject("Button");
        var punch = obj.AddComponent(new TransformPunchScaleAnimation { _duration = 1f, _scale = new Vector3(1f) });
        _host.Spawn(obj);

        punch.Play();
        _host.Advance(0.3f);
        // Without a restart the punch would be 0.8 seconds in, where the ease gives 0.96 and the
        // scale about 1.13. Restarted, it is 0.5 seconds in, where 1 - 0.5 * 0.5 = 0.75 gives
        // about 1.71.
        punch.Play();
        _host.Advance(0.5f);

        // Half a second into a restarted punch on the default ease (out-quad: 0.75 of the way).
        Assert.Equal(1f + MathF.Sin(MathF.PI * 0.75f), obj.Transform.LocalScale.X, 0.02f);
    }
}
