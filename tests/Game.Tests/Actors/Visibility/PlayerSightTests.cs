/*
 * Checks how things that cover the player on screen give way: walls and bubbles fade, and labels
 * with lift set rise. Scene builds a fixed view with a camera, the player and one wall, and Bubble
 * adds a world-space canvas with a PlayerClearance. Each test calls Scene first, advances time
 * until the fade or lift has settled, and reads the components' state.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Actors.Visibility;

public sealed class PlayerSightTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Assigned by Scene, so it is null until a test has called that.
    /// </summary>
    private SceneObject _player = null!;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, -1f, 2.5f, true)]   // a tall wall between the camera and the player
    [InlineData(0f, -1f, 0.5f, false)]  // a low wall hides only the feet
    [InlineData(4f, -1f, 2.5f, false)]  // a tall wall off to the side
    [InlineData(0f, 1.5f, 2.5f, false)] // a tall wall behind the player
    public void A_wall_fades_while_it_stands_between_the_camera_and_the_player(float x, float z, float height, bool fades)
    {
        // The line from the camera at (0, 12.5, -10) to the origin crosses z = -1 at a height of
        // 1.25, well below the top of a 2.5 m wall. The wall is 3 m wide, so at x = 4 it spans 2.5
        // to 5.5 and misses the player.
        var wall = Scene(x, z, height);

        _host.Advance(0.5f);

        var part = wall.GetComponent<MeshRenderer>()!;
        var occluder = wall.GetComponent<SightOccluder>()!;
        Assert.Equal(fades, occluder.HidesPlayer);
        Assert.Equal(fades ? 1f : 0f, occluder.Fade);
        Assert.Equal(fades ? 0.28f : 1f, part.Opacity, 3);
        // Fading scales the colour's own alpha and does not replace it, so a part that is already
        // translucent stays in proportion.
        Assert.Equal(part.Color.A * part.Opacity, part.DrawColor.A, 3);
    }

    [Fact]
    public void A_faded_wall_comes_back_once_the_player_steps_out_from_behind_it()
    {
        var wall = Scene(0f, -1f, 2.5f);
        _host.Advance(0.5f);
        Assert.True(wall.GetComponent<MeshRenderer>()!.Opacity < 0.5f);

        // The wall spans x from -1.5 to 1.5, so a player at x = 6 is out from behind it.
        _player.Transform.Position = new Vector3(6f, 0f, 0f);
        _host.Advance(0.1f);
        // Read in the middle of the return: a value strictly between faded and solid shows that
        // the wall comes back gradually instead of jumping.
        var coming = wall.GetComponent<MeshRenderer>()!.Opacity;
        _host.Advance(0.5f);

        Assert.InRange(coming, 0.3f, 0.99f);
        Assert.Equal(1f, wall.GetComponent<MeshRenderer>()!.Opacity);
    }

    [Fact]
    public void A_bubble_over_the_player_on_screen_fades_and_one_beside_it_does_not()
    {
        // The wall stands far away at (20, 20) and takes no part, which leaves the bubbles as the
        // only things near the player.
        Scene(20f, 20f, 1f);
        var over = Bubble(new Vector3(0f, 1.2f, -0.6f));
        var beside = Bubble(new Vector3(4f, 1.2f, 0f));

        _host.Advance(0.5f);

        Assert.True(over.CoversPlayer);
        Assert.Equal(0.22f, over.Alpha, 3);
        Assert.False(beside.CoversPlayer);
        Assert.Equal(1f, beside.Alpha);
    }

    [Fact]
    public void A_label_the_player_stands_under_rises_clear_of_the_player_instead()
    {
        Scene(20f, 20f, 1f);
        var label = Bubble(new Vector3(0f, 0.6f, 0f), lift: true);

        _host.Advance(1f);

        // This still holds after the label has risen, so CoversPlayer does not mean that the label
        // overlaps the player at this moment.
        Assert.True(label.CoversPlayer);
        Assert.True(label.Lifted > 0.5f, $"lifted {label.Lifted} m");
        Assert.Equal(1f, label.Alpha);
        Assert.True(PlayerSight.Current!.TryGetScreenBox(out var player));
        // Screen Y grows downwards and the label is 100 high, centred on its position, so adding
        // half of that gives its bottom edge. The edge must end at or above the top of the
        // player's box, with 1 unit of slack.
        var bottom = _host.Runtime.Ui.WorldToScreen!(label.Transform.Position)!.Value.Y + 50f;
        Assert.True(bottom <= player.Y + 1f, $"label bottom {bottom}, player top {player.Y}");
    }

    private SceneObject Scene(float x, float z, float height)
    {
        // Filled in by the callback, so this relies on LoadScene running the callback before it
        // returns.
        SceneObject wall = null!;
        _host.LoadScene(scene =>
        {
            var camera = scene.Create("Camera");
            camera.Transform.Position = new Vector3(0f, 12.5f, -10f);
            camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
            camera.AddComponent<Camera>().FieldOfView = 45f;
            camera.AddComponent<MainCamera>();
            camera.AddComponent<CanvasCameraFinder>();
            camera.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
            _player = scene.Create("Player");
            _player.AddComponent<PlayerSight>();
            wall = scene.Create("Wall");
            // The position is the wall's centre, so half the height puts its foot at y = 0.
            wall.Transform.Position = new Vector3(x, height * 0.5f, z);
            var part = wall.AddComponent<MeshRenderer>();
            part.Size = new Vector3(3f, height, 0.2f);
            wall.AddComponent<SightOccluder>();
        });
        return wall;
    }

    /// <summary>
    /// The object is spawned only after its size and _lift are set, so its components start with
    /// their final values.
    /// </summary>
    private PlayerClearance Bubble(Vector3 at, bool lift = false)
    {
        var bubble = new SceneObject("Bubble");
        bubble.Transform.Position = at;
        bubble.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        bubble.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        var clearance = bubble.AddComponent(new PlayerClearance { _lift = lift });
        _host.Spawn(bubble);
        return clearance;
    }
}
