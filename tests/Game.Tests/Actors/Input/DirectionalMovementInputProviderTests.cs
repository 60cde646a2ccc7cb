/*
 * Feeds stick directions into PlayerInputRig and checks the mover's intensity, direction, position
 * and facing on the frames that follow. Each test sets a direction, runs frames so that the mover
 * picks it up, and then measures. One test also spawns a turned main camera, which decides what
 * "up" on the stick means.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Tests.Actors.Input;

public sealed class DirectionalMovementInputProviderTests
{
    /// <summary>
    /// 0.05 counts as no input, while 0.1 already passes through unchanged, so the intensity is not
    /// rescaled above the threshold.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.6f, 0.6f)]
    public void Deflection_is_the_intensity_and_below_the_threshold_the_walker_stops(float deflection, float intensity)
    {
        using var rig = new PlayerInputRig();
        rig.Input.UpdateInput(new Vector2(0f, deflection));
        // The mover takes up the input in this frame, so the distance measured from the start
        // covers exactly ten frames.
        rig.Host.RunFrames(1);
        var start = rig.Mover.Transform.Position;

        rig.Host.RunFrames(10);

        Assert.Equal(intensity, rig.Mover.MoveIntensity, 5);
        Assert.Equal(intensity * PlayerInputRig.SPEED * 10 * PlayerInputRig.FRAME, rig.Mover.Transform.Position.Z - start.Z, 3);
        Assert.Equal(intensity > 0f ? Vector3.UnitZ : Vector3.Zero, rig.Mover.MoveDirection);
    }

    [Fact]
    public void Releasing_the_stick_stops_and_keeps_the_facing()
    {
        using var rig = new PlayerInputRig();
        rig.Input.UpdateInput(new Vector2(1f, 0f));
        rig.Host.RunFrames(10);
        rig.Input.UpdateInput(Vector2.Zero);
        // The stop has to take effect within this one frame, as the position read next must not
        // change again.
        rig.Host.RunFrames(1);
        var at = rig.Mover.Transform.Position;

        rig.Host.RunFrames(5);

        Assert.Equal(at, rig.Mover.Transform.Position);
        Assert.Equal(1f, rig.Mover.Transform.Forward.X, 3);
    }

    [Fact]
    public void Up_on_the_stick_walks_along_the_camera_forward_on_the_ground()
    {
        using var rig = new PlayerInputRig();
        var camera = new SceneObject("Camera");
        // The camera is pitched down by 40 degrees and turned by 90 towards +X. With the pitch
        // flattened out and the length normalized, the walk direction has X = 1.
        camera.Transform.Rotation = MathX.Euler(40f, 90f, 0f);
        camera.AddComponent<MainCamera>();
        rig.Host.Spawn(camera);
        rig.Input.UpdateInput(new Vector2(0f, 1f));

        rig.Host.RunFrames(1);

        var expected = Vector3.Normalize(MathX.Horizontal(camera.Transform.Forward));
        Assert.Equal(expected.X, rig.Mover.MoveDirection.X, 4);
        Assert.Equal(expected.Z, rig.Mover.MoveDirection.Z, 4);
        Assert.Equal(1f, rig.Mover.MoveDirection.X, 4);
    }
}
