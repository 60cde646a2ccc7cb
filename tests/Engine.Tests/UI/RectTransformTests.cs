/*
 * Checks how rectangles are laid out, from a single anchored rect up to scaled canvases, rows of
 * children and the safe area. The first tests call ComputeRect with a parent rect given by hand
 * and need no live scene. The later ones build a tree, spawn it in the headless host and read
 * screen rects back, so canvas scale and layout take part. The expected numbers rest on the 1000 x
 * 500 screen set in the constructor.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so a screen or safe area changed by one case
    /// cannot leak into the next.
    /// </summary>
    public RectTransformTests() => _host.Runtime.Input.ScreenSize = new Vector2(1000, 500);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size is the anchor span plus the size delta, and the pivot point lands at the anchored
    /// position measured from the anchors. In the third row the anchors span the whole 200 x 100
    /// parent, so a delta of (-20, -10) leaves 180 x 90, centred at (10, 5). In the fourth the
    /// pivot is the far corner, 10 in from (200, 100), so the rect starts at (190 - 40, 90 - 20).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> rect inside (0, 0, 200, 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 20f, 75f, 40f, 50f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 30f, 30f, 10f, 5f, 30f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 10f, 5f, 180f, 90f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 40f, 20f, 150f, 70f, 40f, 20f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0f, 0.5f, 0f, 0f, 0f, 10f, 0f, 45f, 100f, 10f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 0f, 20f, 60f, 10f, 70f, 10f, 60f, 10f)]
    public void Rect_follows_anchors_pivot_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var rect = new SceneObject("r").AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal(new UiRect(x, y, w, h), rect.ComputeRect(new UiRect(0, 0, 200, 100)));
    }

    [Fact]
    public void Object_scale_grows_the_rect_about_its_pivot()
    {
        var rect = new SceneObject("r").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(50, 20);
        rect.Transform.LocalScale = new Vector3(2, 2, 1);

        // The untouched anchors and pivot put the centre at (100, 50). Doubling 50 x 20 to 100 x
        // 40 about that point moves the corner to (50, 30).
        Assert.Equal(new UiRect(50, 30, 100, 40), rect.ComputeRect(new UiRect(0, 0, 200, 100)));
    }

    [Fact]
    public void Canvas_reference_resolution_scales_every_child_to_the_screen()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(500, 250);
        var panel = RectTransform.Create("Panel", canvasObject).Stretch(10);
        var icon = RectTransform.Create("Icon", panel.SceneObject).Place(Vector2.Zero, new Vector2(5, 5), new Vector2(20, 20));
        _host.Spawn(canvasObject);

        Assert.Equal(2f, canvas.ScaleFactor, 4);
        // Both screen ratios are 2, so the 10 unit inset becomes 20 pixels a side and leaves 960 x
        // 460. The icon then starts 5 units, or 10 pixels, inside the panel's corner.
        Assert.Equal(new UiRect(20, 20, 960, 460), panel.GetScreenRect());
        Assert.Equal(new UiRect(30, 30, 40, 40), icon.GetScreenRect());
    }

    [Fact]
    public void Setting_the_screen_position_places_the_pivot_there()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>().ScaleFactor = 2f;
        var icon = RectTransform.Create("Icon", canvasObject).Place(new Vector2(1, 0), Vector2.Zero, new Vector2(10, 10));
        _host.Spawn(canvasObject);

        icon.Position = new Vector2(300, 120);

        Assert.Equal(new Vector2(300, 120), icon.Position);
        Assert.Equal(new UiRect(280, 120, 20, 20), icon.GetScreenRect());
        // The anchor is the top-right corner of the screen, (1000, 0). The offset to (300, 120) is
        // (-700, 120) pixels, stored as canvas units after dividing by the scale of 2. The pivot
        // is on the right edge too, so the 20 pixel wide rect starts at 280.
        Assert.Equal(new Vector2(-350, 60), icon.AnchoredPosition);
    }

    [Theory]
    [InlineData(UiAlignment.UpperLeft, 5f, 55f, 105f, 0f)]
    [InlineData(UiAlignment.MiddleCenter, 32.5f, 82.5f, 132.5f, 40f)]
    [InlineData(UiAlignment.LowerRight, 60f, 110f, 160f, 80f)]
    public void Horizontal_layout_lines_children_up_by_alignment(UiAlignment alignment, float x0, float x1, float x2, float y)
    {
        var row = new SceneObject("Row");
        row.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        var layout = row.AddComponent<LayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new UiPadding(5, 0, 0, 0);
        layout.ChildAlignment = alignment;
        // The position of (999, 999) is deliberately far off: the expected places only come out if
        // the layout overrides it while keeping the 40 x 20 size.
        var items = Enumerable.Range(0, 3)
            .Select(i => RectTransform.Create($"Item{i}", row).Place(new Vector2(0.5f), new Vector2(999, 999), new Vector2(40, 20)))
            .ToList();
        // An inactive child must take neither a slot nor spacing, or the preferred width would
        // come out above 145.
        var hidden = RectTransform.Create("Hidden", row);
        hidden.SceneObject.SetActive(false);
        // Moving the first child to the end twice turns 0, 1, 2, Hidden into 2, Hidden, 0, 1, so
        // the layout has to follow sibling order and not creation order.
        row.Transform.GetChild(0).SetSiblingIndex(3);
        row.Transform.GetChild(0).SetSiblingIndex(3);
        _host.Spawn(row);

        var xs = new[] { items[2], items[0], items[1] }.Select(i => i.GetScreenRect().X).ToArray();
        // Three items of 40 and two gaps of 10 make 140. Centred in the 195 left after the
        // padding, the row starts at 5 + 55 / 2 = 32.5; aligned right, it starts at 200 - 140 =
        // 60.
        Assert.Equal([x0, x1, x2], xs);
        Assert.All(items, i => Assert.Equal(y, i.GetScreenRect().Y));
        Assert.Equal(new Vector2(145, 20), layout.PreferredSize);
    }

    [Fact]
    public void Safe_area_anchors_are_its_share_of_the_screen()
    {
        _host.Runtime.Ui.SafeArea = new UiRect(50, 0, 900, 450);

        var (min, max) = _host.Runtime.Ui.SafeAreaAnchors();

        // The far corner of the area is (950, 450), which divided by 1000 x 500 gives (0.95, 0.9).
        Assert.Equal(new Vector2(0.05f, 0f), min);
        Assert.Equal(new Vector2(0.95f, 0.9f), max);
    }
}
