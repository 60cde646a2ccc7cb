using System.Numerics;
using SpaArcade.Content.Prototype;
using SpaArcade.Content.Scenes;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Tests.Scenes;

public sealed class FloorSceneTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("spa-floor-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Starts the build at the boot scene and waits for it to open level 1.</summary>
    private HeadlessHost StartGame()
    {
        var host = new HeadlessHost(new Engine.RuntimeOptions { DataDirectory = _data });
        host.Runtime.Start(GameScenes.All, GameScenes.FIRST_SCENE);
        host.RunUntil(() => host.Runtime.Find("Player") is not null, 5f, "level 1 to open");
        Assert.Equal(FloorScene.Definition.Name, host.Runtime.Scenes.ActiveScene!.Name);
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
        host.Advance(2f);

        var behind = camera.Transform.Position - player.Transform.Position;
        Assert.True(behind.Y > 5f && behind.Z < -5f, $"camera offset {behind}");
        Assert.Equal(0f, behind.X, 1);
        var toPlayer = Vector3.Normalize(player.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toPlayer) > 0.98f);
    }

    [Fact]
    public void A_drag_on_the_screen_canvas_joystick_walks_the_player_up_the_screen()
    {
        using var host = StartGame();
        var player = host.Runtime.Find("Player")!;
        var start = player.Transform.Position;
        var input = host.Runtime.Input;
        input.PointerDown = true;
        input.PointerPosition = new Vector2(640, 500);
        host.RunFrames(1);
        input.PointerPosition = new Vector2(640, 380);

        host.Advance(0.5f);

        Assert.NotNull(host.Runtime.Ui.Joystick!.SceneObject.GetComponent<Canvas>());
        var moved = player.Transform.Position - start;
        Assert.True(moved.Z > 1.5f && MathF.Abs(moved.X) < 0.01f, $"moved {moved}");
    }

    [Fact]
    public void Every_build_index_is_unique()
    {
        var indices = GameScenes.All.Select(s => s.BuildIndex).ToList();
        Assert.Equal(indices.Count, indices.Distinct().Count());
        Assert.Contains(GameScenes.FIRST_SCENE, indices);
    }
}
