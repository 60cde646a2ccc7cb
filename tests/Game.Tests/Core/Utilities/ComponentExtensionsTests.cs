/*
 * Checks that SmoothLookAt turns a component towards a target around the vertical axis, limited by
 * an angular speed. The host uses frames of 0.1 seconds, which turns degrees per second into a
 * fixed step for each call. The constructor spawns the turner at the origin with no rotation, and
 * each test calls SmoothLookAt once and compares the rotation.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class ComponentExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Turner _turner;

    public ComponentExtensionsTests()
    {
        _turner = _host.Spawn(new SceneObject("turner")).AddComponent<Turner>();
        // The tests start after one frame of 0.1 seconds, so a speed of 90 gives a step of 9
        // degrees.
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Turner : Component
    {
    }

    private Component At(Vector3 position)
    {
        var obj = new SceneObject("target");
        obj.Transform.Position = position;
        return _host.Spawn(obj).AddComponent<Turner>();
    }

    [Fact]
    public void Turns_at_most_angular_speed_degrees_per_second_on_the_horizontal_plane()
    {
        // The target lies 90 degrees to the side and 5 units up. One call covers 9 degrees of the
        // turn, and the height must not tilt the forward vector.
        var target = At(new Vector3(10, 5, 0));

        _turner.SmoothLookAt(target, 90f);

        Assert.Equal(9f, MathX.Angle(Quaternion.Identity, _turner.Transform.Rotation), 2);
        Assert.Equal(0f, _turner.Transform.Forward.Y, 4);
    }

    [Fact]
    public void Snaps_to_the_target_when_the_remaining_turn_is_small()
    {
        var target = At(new Vector3(1, 0, 10));
        // The step allows 100 degrees, but only about 5.7 are needed (the arctangent of 1/10), so
        // the turn ends on the target and does not overshoot.
        _turner.SmoothLookAt(target, 1000f);
        var expected = MathX.LookRotation(new Vector3(1, 0, 10), Vector3.UnitY);
        Assert.Equal(0f, MathX.Angle(expected, _turner.Transform.Rotation), 3);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void A_target_straight_above_or_below_keeps_the_rotation(float height)
    {
        // With the height removed, the direction to the target is zero and gives no heading.
        // Starting from a yaw of 30 degrees shows that the rotation is kept and not reset to
        // identity.
        var start = MathX.Euler(0, 30, 0);
        _turner.Transform.Rotation = start;

        _turner.SmoothLookAt(At(new Vector3(0, height, 0)), 90f);

        Assert.Equal(0f, MathX.Angle(start, _turner.Transform.Rotation), 3);
    }
}
