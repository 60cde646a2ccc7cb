/*
 * Drives the UI system through a headless host: tests build canvases from scene objects, spawn
 * them, feed pointer input and run frames, then look at clicks, component state or the draw list.
 * Press and Release each set the pointer and run one frame, so a Tap takes two. Buttons from
 * AddButton write their names to one shared click list, which shows which element took each click
 * and in what order. The screen is 800 x 600, and canvases stay at scale 1 unless a test changes
 * it, so layout positions equal screen pixels.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Engine.Tests.UI;

public sealed class UiSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = [];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// Input property reaches into it.
    /// </summary>
    public UiSystemTests() => Input.ScreenSize = new Vector2(800, 600);

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Runtime.Input;

    private UiSystem Ui => _host.Runtime.Ui;

    /// <summary>
    /// Returns the canvas unspawned, so a test can build its children first and choose the order in
    /// which canvases go live.
    /// </summary>
    private static SceneObject NewCanvas(int sortOrder = 0)
    {
        var canvasObject = new SceneObject($"Canvas{sortOrder}");
        canvasObject.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvasObject;
    }

    /// <summary>A 100 x 100 button whose top-left corner is at <paramref name="x"/>, <paramref name="y"/>.</summary>
    private Button AddButton(SceneObject parent, string name, float x, float y)
    {
        var rect = RectTransform.Create(name, parent).Place(Vector2.Zero, new Vector2(x, y), new Vector2(100, 100));
        // Gives the button something to draw and something for the pointer to hit.
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    private void Press(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.PointerDown = true;
        _host.RunFrames(1);
    }

    private void Release(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.PointerDown = false;
        _host.RunFrames(1);
    }

    private void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    [Fact]
    public void Overlapping_buttons_the_later_sibling_takes_the_click()
    {
        var canvas = NewCanvas();
        AddButton(canvas, "Under", 0, 0);
        AddButton(canvas, "Over", 50, 50);
        _host.Spawn(canvas);

        // The buttons overlap from 50 to 100 on both axes. The first tap is inside both, the
        // second only inside "Under".
        Tap(75, 75);
        Tap(25, 25);

        Assert.Equal(["Over", "Under"], _clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_the_button_once_and_moves_no_stick()
    {
        var canvas = NewCanvas();
        AddButton(canvas, "A", 0, 0);
        var joystick = canvas.AddComponent<OnScreenJoystick>();
        _host.Spawn(canvas);

        Input.PointerPosition = new Vector2(50, 50);
        // Puts the press and the release into a single frame at the current pointer position,
        // unlike Tap, which spreads them over two.
        Input.FeedTap();
        _host.RunFrames(1);
        Assert.Equal(["A"], _clicks);
        // Two more frames show that the tap is not played again.
        _host.RunFrames(2);
        Assert.Equal(["A"], _clicks);

        // Beside the button the tap goes down and up at once: the stick is not left held.
        Input.PointerPosition = new Vector2(400, 300);
        Input.FeedTap();
        _host.RunFrames(1);
        Assert.False(joystick.IsHeld);
        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        // The top canvas is spawned first, so creation order alone would put the other one over
        // it.
        var top = NewCanvas(sortOrder: 10);
        AddButton(top, "Top", 0, 0);
        _host.Spawn(top);
        var bottom = NewCanvas(sortOrder: 0);
        AddButton(bottom, "Bottom", 0, 0);
        _host.Spawn(bottom);

        Tap(50, 50);

        Assert.Equal(["Top"], _clicks);
        // Canvases are held in sort order, so the last one is the topmost.
        Assert.Same(top.GetComponent<Canvas>(), Ui.Canvases[^1]);
    }

    [Theory]
    [InlineData(false, true, new string[0])]
    [InlineData(false, false, new[] { "Under" })]
    [InlineData(true, true, new[] { "Over" })]
    public void Canvas_group_locks_or_lets_through_the_buttons_below_it(bool interactable, bool blocksRaycasts, string[] expected)
    {
        var canvas = NewCanvas();
        AddButton(canvas, "Under", 0, 0);
        // The group covers the whole canvas and comes after "Under", so its button lies on top. A
        // locked group that blocks takes the tap and drops it; one that does not block lets the
        // tap fall through to "Under".
        var groupObject = RectTransform.Create("Group", canvas).Stretch().SceneObject;
        var group = groupObject.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        AddButton(groupObject, "Over", 0, 0);
        _host.Spawn(canvas);

        Tap(50, 50);

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void A_not_interactable_button_blocks_the_one_below_and_does_not_click()
    {
        var canvas = NewCanvas();
        AddButton(canvas, "Under", 0, 0);
        AddButton(canvas, "Over", 0, 0).Interactable = false;
        _host.Spawn(canvas);

        Tap(50, 50);

        Assert.Empty(_clicks);
        // The locked button still takes the pointer; only the click is withheld.
        Assert.True(Ui.IsPointerOverUi);
    }

    [Theory]
    [InlineData(50f, 50f, new[] { "A" })]
    [InlineData(150f, 50f, new string[0])]
    [InlineData(500f, 500f, new string[0])]
    public void Click_needs_the_release_over_the_pressed_element(float releaseX, float releaseY, string[] expected)
    {
        var canvas = NewCanvas();
        AddButton(canvas, "A", 0, 0);
        AddButton(canvas, "B", 100, 0);
        _host.Spawn(canvas);

        Press(50, 50);
        // The pointer leaves "A" for a frame while held. Coming back before the release still
        // clicks "A"; releasing over "B" clicks neither, since the press did not begin there.
        Input.PointerPosition = new Vector2(150, 50);
        _host.RunFrames(1);
        Release(releaseX, releaseY);

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void Pressing_shows_the_pressed_tint_and_click_runs_callbacks_before_the_event()
    {
        var canvas = NewCanvas();
        var button = AddButton(canvas, "A", 0, 0);
        // Added after the Clicked handler from AddButton, yet it must run first: callbacks go
        // before the event whatever the order of registration.
        button.OnClick.Add(() => _clicks.Add("callback"));
        _host.Spawn(canvas);
        var items = new List<UiDrawItem>();

        Press(50, 50);
        // Built between press and release, because the tint shows the held state.
        Ui.BuildDrawList(items);
        Assert.Equal(button.PressedColor, items.Single().Color);
        Release(50, 50);

        Assert.Equal(["callback", "A"], _clicks);
    }

    [Fact]
    public void Toggle_flips_on_click_and_can_be_set_without_notifying()
    {
        var canvas = NewCanvas();
        var rect = RectTransform.Create("Toggle", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        rect.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var check = RectTransform.Create("Check", rect.SceneObject).SceneObject.AddComponent<Image>();
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        _host.Spawn(canvas);

        // The silent setter still updates the checkmark. Setting IsOn to the value it already has
        // raises nothing either, so the only change heard is the tap turning it off.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.Enabled);
        toggle.IsOn = true;
        Tap(50, 50);

        Assert.Equal([false], changes);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void Slider_follows_a_drag_across_its_rect()
    {
        var canvas = NewCanvas();
        var rect = RectTransform.Create("Slider", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 20));
        rect.SceneObject.AddComponent<Image>();
        var slider = rect.SceneObject.AddComponent<Slider>();
        var fill = RectTransform.Create("Fill", rect.SceneObject).Stretch().SceneObject.AddComponent<Image>();
        // The fill is stretched over the whole slider, so it is kept out of hit testing and the
        // press reaches the slider's own image.
        fill.RaycastTarget = false;
        slider.FillImage = fill;
        _host.Spawn(canvas);

        // 50 of 200 pixels gives 0.25. The drag then goes to x 300, beyond the rect: the slider
        // keeps following while held and stops at 1.
        Press(50, 10);
        Assert.Equal(0.25f, slider.Value);
        Input.PointerPosition = new Vector2(300, 10);
        _host.RunFrames(1);

        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void Slider_steps_by_its_step_size_within_its_ends_and_not_while_locked()
    {
        var canvas = NewCanvas();
        var rect = RectTransform.Create("Slider", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 20));
        var slider = rect.SceneObject.AddComponent(new Slider { StepSize = 0.25f });
        _host.Spawn(canvas);
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // Each nudge adds that many steps of 0.25: 0.25, then 0.75, then 1.5 held to 1, then back
        // to 0.75. The last one comes while the slider is locked and raises no event.
        slider.Nudge(1);
        slider.Nudge(2);
        slider.Nudge(3);
        slider.Nudge(-1);
        slider.Interactable = false;
        slider.Nudge(-1);

        Assert.Equal([0.25f, 0.75f, 1f, 0.75f], heard);
        Assert.Equal(0.75f, slider.Value);
    }

    [Fact]
    public void Draw_list_walks_visible_elements_in_order_with_group_alpha()
    {
        var canvas = NewCanvas();
        var panel = RectTransform.Create("Panel", canvas).Stretch();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Sprite = UiSprite.Panel;
        panelImage.Color = new Color(1, 0, 0, 0.8f);
        var label = RectTransform.Create("Label", panel.SceneObject).Place(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 40)).SceneObject.AddComponent<Text>();
        label.Value = "Level 2";
        label.FontSize = 20;
        var hidden = RectTransform.Create("Hidden", panel.SceneObject).SceneObject;
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var overlay = NewCanvas(sortOrder: 5);
        overlay.AddComponent<Image>().Sprite = UiSprite.Coin;
        // Spawned before the other canvas though it must be drawn last, so the result depends on
        // SortOrder and not on spawn order.
        _host.Spawn(overlay);
        _host.Spawn(canvas);
        // Doubles the label's rect from (10, 20, 100, 40) to (20, 40, 200, 80) and its font size
        // from 20 to 40. The overlay keeps its own scale.
        canvas.GetComponent<Canvas>()!.ScaleFactor = 2f;
        var items = new List<UiDrawItem>();

        Ui.BuildDrawList(items);

        // The null is the label, whose text item has no sprite. The inactive object adds no item.
        Assert.Equal([UiSprite.Panel, null, UiSprite.Coin], items.Select(i => i.Sprite));
        // The image's own alpha times the group's: 0.8 x 0.5.
        Assert.Equal(0.4f, items[0].Color.A, 5);
        Assert.Equal(UiDrawKind.Text, items[1].Kind);
        Assert.Equal("Level 2", items[1].Text);
        Assert.Equal(40f, items[1].FontSize);
        Assert.Equal(new UiRect(20, 40, 200, 80), items[1].Rect);
        Assert.Equal(new UiRect(0, 0, 800, 600), items[2].Rect);
    }

    [Fact]
    public void World_canvas_sits_where_the_camera_projects_its_object()
    {
        var canvasObject = new SceneObject("Label");
        canvasObject.Transform.LocalPosition = new Vector3(1, 2, 3);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(40, 20);
        canvasObject.AddComponent<Image>();
        _host.Spawn(canvasObject);
        var items = new List<UiDrawItem>();

        // With no projection set, a world canvas has no place on screen and is left out.
        Ui.BuildDrawList(items);
        Assert.Empty(items);
        Ui.WorldToScreen = world => world == new Vector3(1, 2, 3) ? new Vector2(400, 300) : null;
        Ui.BuildDrawList(items);

        // The rect is centred on the projected point: 400 - 20 and 300 - 10.
        Assert.Equal(new UiRect(380, 290, 40, 20), items.Single().Rect);
    }

    [Fact]
    public void Particle_burst_draws_its_particles_until_their_lifetime_ends()
    {
        var canvas = NewCanvas();
        var burst = RectTransform.Create("Burst", canvas).SceneObject.AddComponent<UiParticleBurst>();
        burst.Count = 5;
        burst.Lifetime = 0.5f;
        _host.Spawn(canvas);
        var items = new List<UiDrawItem>();

        burst.Play();
        _host.RunFrames(3);
        // Each particle becomes one draw item, already partly faded after three frames.
        Ui.BuildDrawList(items);
        Assert.Equal(5, items.Count);
        Assert.All(items, i => Assert.True(i.Color.A < 1f));
        _host.Advance(0.5f);
        // Building replaces the list's contents; otherwise the five earlier items would still be
        // there.
        Ui.BuildDrawList(items);

        Assert.Empty(items);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Press_over_a_button_does_not_start_the_joystick_but_a_press_beside_it_does()
    {
        var canvas = NewCanvas();
        AddButton(canvas, "A", 0, 0);
        var joystick = canvas.AddComponent<OnScreenJoystick>();
        _host.Spawn(canvas);

        Press(50, 50);
        Assert.True(Ui.IsPointerOverUi);
        // Dragging off the button while held must not hand the press to the joystick: where the
        // press began decides who owns it.
        Input.PointerPosition = new Vector2(300, 50);
        _host.RunFrames(1);
        Assert.False(joystick.IsHeld);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Release(300, 50);

        Press(400, 300);
        // The stick is centred where the press began, so moving right by its radius gives the full
        // direction (1, 0).
        Input.PointerPosition = new Vector2(400 + joystick.Radius, 300);
        _host.RunFrames(1);

        Assert.False(Ui.IsPointerOverUi);
        Assert.True(joystick.IsHeld);
        Assert.Equal(new Vector2(1, 0), joystick.Direction);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Raising_a_live_canvas_sort_order_puts_its_buttons_on_top()
    {
        var first = NewCanvas(sortOrder: 1);
        AddButton(first, "First", 0, 0);
        _host.Spawn(first);
        var second = NewCanvas(sortOrder: 2);
        AddButton(second, "Second", 0, 0);
        _host.Spawn(second);
        Tap(50, 50);

        // A change on a spawned canvas must re-sort the list without a new spawn, for both hit
        // testing and Canvases.
        first.GetComponent<Canvas>()!.SortOrder = 3;
        Tap(50, 50);

        Assert.Equal(["Second", "First"], _clicks);
        Assert.Same(first.GetComponent<Canvas>(), Ui.Canvases[^1]);
    }

    [Fact]
    public void A_canvas_that_gains_a_target_after_going_live_takes_the_pointer()
    {
        var canvas = NewCanvas();
        var picture = RectTransform.Create("Picture", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var image = picture.SceneObject.AddComponent(new Image { RaycastTarget = false });
        _host.Spawn(canvas);
        Tap(50, 50);
        Assert.False(Ui.IsPointerOverUi);

        // The canvas went live with nothing to hit, so this change must be noticed afterwards.
        image.RaycastTarget = true;
        Press(50, 50);
        Assert.True(Ui.IsPointerOverUi);
        Release(50, 50);

        // The picture has to be out of play for the last check too, where nothing under the
        // pointer may take the press.
        image.Enabled = false;
        AddButton(canvas, "Late", 0, 0);
        Tap(50, 50);
        Assert.Equal(["Late"], _clicks);

        // Child 0 is the picture and child 1 is the "Late" button.
        canvas.Transform.GetChild(1).SceneObject.SetActive(false);
        Press(50, 50);
        Assert.False(Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var canvas = NewCanvas();
        // The handler from AddButton was added first, so "A" is recorded before this one throws.
        AddButton(canvas, "A", 0, 0).Clicked += () => throw new InvalidOperationException("boom");
        _host.Spawn(canvas);

        Tap(50, 50);
        _host.RunFrames(1);

        Assert.Equal(["A"], _clicks);
        Assert.True(_host.Runtime.Log.Contains(Logging.LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_warmed_up_frame_of_routing_and_drawing_allocates_nothing()
    {
        var canvas = NewCanvas();
        var row = RectTransform.Create("Row", canvas).Stretch();
        row.SceneObject.AddComponent<LayoutGroup>().Spacing = 4;
        for (var i = 0; i < 5; i++)
            AddButton(row.SceneObject, $"B{i}", 0, 0).SceneObject.AddChild(new SceneObject("Label")).AddComponent<Text>().Value = "x";
        canvas.AddComponent<OnScreenJoystick>();
        _host.Spawn(canvas);
        // Room for more items than the scene should draw, so the list itself need not grow.
        var items = new List<UiDrawItem>(64);
        Input.PointerPosition = new Vector2(700, 500);
        Input.PointerDown = true;
        // Warm-up frames let code compile and buffers reach their working size before anything is
        // measured.
        for (var i = 0; i < 10; i++)
        {
            _host.RunFrames(1);
            Ui.BuildDrawList(items);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // Moving the held pointer one pixel per frame makes the measured frames handle
            // changing input, not just a still press.
            Input.PointerPosition = new Vector2(700 - i, 500);
            _host.RunFrames(1);
            Ui.BuildDrawList(items);
        }

        // The difference is worked out before Assert.Equal runs, so the assert's own allocations
        // are not counted. The counter covers this thread only.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
