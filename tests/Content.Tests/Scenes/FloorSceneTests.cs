/*
 * Runs the floor scene in a HeadlessHost and checks that player, camera and on-screen joystick
 * work together there. StartGame loads the scene, runs one frame and requires a log free of errors
 * before a test goes on. The tests then feed keys or a pointer drag into the runtime's input and
 * measure positions after some game time. A separate theory looks up scenes by name in GameScenes
 * without starting them.
 */
using System.Numerics;
using SpaArcade.Content.Prototype;
using SpaArcade.Content.Scenes;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Tests.Scenes;

public sealed class FloorSceneTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it.
    /// </summary>
    private static HeadlessHost StartGame()
    {
        var host = new HeadlessHost();
        host.Runtime.Start([FloorScene.Definition], FloorScene.BUILD_INDEX);
        host.RunFrames(1);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
        return host;
    }

    [Fact]
    public void The_floor_has_a_player_and_a_main_camera_that_follows_it_from_above_behind()
    {
        using var host = StartGame();
        var player = host.Runtime.Find("Player")!;
        var camera = Camera.Main!.SceneObject;
        Assert.NotNull(camera.GetComponent<CameraBrain>());
        Assert.NotNull(player.GetComponent<WalkByInput>());
        Assert.NotEmpty(player.GetComponentsInChildren<MeshRenderer>());

        host.Runtime.Input.SetKey(Key.D, true);
        host.Advance(1f);
        host.Runtime.Input.SetKey(Key.D, false);
        // With the key released the player stands still, and these two seconds let the camera
        // settle before its offset is measured.
        host.Advance(2f);

        var behind = camera.Transform.Position - player.Transform.Position;
        Assert.True(behind.Y > 5f && behind.Z < -5f, $"camera offset {behind}");
        // The player has just walked sideways, so an X offset near zero shows that the camera came
        // along.
        Assert.Equal(0f, behind.X, 1);
        var toPlayer = Vector3.Normalize(player.Transform.Position - camera.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them; 0.98 allows
        // about 11 degrees off the player.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toPlayer) > 0.98f);
    }

    [Fact]
    public void A_drag_on_the_screen_canvas_joystick_walks_the_player_up_the_screen()
    {
        using var host = StartGame();
        var player = host.Runtime.Find("Player")!;
        // Movement is measured from here, so the test does not depend on where the scene places
        // the player.
        var start = player.Transform.Position;
        var input = host.Runtime.Input;
        input.PointerDown = true;
        input.PointerPosition = new Vector2(640, 500);
        host.RunFrames(1);
        // The pointer goes up 120 pixels, since screen Y grows downwards, and up the screen must
        // become +Z in the world.
        input.PointerPosition = new Vector2(640, 380);

        host.Advance(0.5f);

        Assert.NotNull(host.Runtime.Ui.Joystick!.SceneObject.GetComponent<Canvas>());
        var moved = player.Transform.Position - start;
        Assert.True(moved.Z > 1.5f && MathF.Abs(moved.X) < 0.01f, $"moved {moved}");
    }

    /// <summary>
    /// The expected name is the lower-cased input, so "Showroom" must find the scene named
    /// "showroom".
    /// </summary>
    [Theory]
    [InlineData("floor")]
    [InlineData("Showroom")]
    [InlineData("combat-sample")]
    public void Named_scenes_are_found_whatever_the_case(string name) =>
        Assert.Equal(name.ToLowerInvariant(), GameScenes.Find(name)!.Name);
}
