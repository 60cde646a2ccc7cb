/*
 * Checks that an object with LookAtCamera turns its forward axis along the line from the main
 * camera to itself, after one frame.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Facing;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Tests.Actors.Facing;

public sealed class LookAtCameraTests
{
    [Fact]
    public void A_label_faces_straight_away_from_the_camera()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.AddComponent<MainCamera>();
        host.Spawn(camera);
        var label = new SceneObject("Label");
        label.Transform.Position = new Vector3(0f, 1f, 0f);
        label.AddComponent<LookAtCamera>();
        host.Spawn(label);

        host.RunFrames(1);

        // The line from (0, 10, -10) to (0, 1, 0) is (0, -9, 10), so forward must tilt down as
        // well as point away; turning about the vertical axis alone would miss the tolerance.
        var away = Vector3.Normalize(label.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Distance(away, label.Transform.Forward) < 1e-3f, $"forward {label.Transform.Forward}, expected {away}");
    }
}
