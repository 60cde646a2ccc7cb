using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Needs;

namespace SpaArcade.Game.Tests.Hud.Needs;

public sealed class UI_NeedEdgeIconsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A flat view: world X and Z are screen pixels, so a need's place on screen is plain to read.</summary>
    private UI_NeedEdgeIcons Start(Vector2 screen, Action<SceneBuilder> extra)
    {
        _host.Runtime.Input.ScreenSize = screen;
        _host.Runtime.Ui.WorldToScreen = world => new Vector2(world.X, world.Z);
        UI_NeedEdgeIcons icons = null!;
        _host.LoadScene(scene =>
        {
            icons = HudNotifications.BuildEdgeIcons(scene.Add(HudElements.CanvasRoot("Notifications", 30)));
            extra(scene);
        });
        _host.RunFrames(2);
        return icons;
    }

    private static NeedMarker Need(SceneBuilder scene, string name, Vector2 pixel, Func<bool> isNeeded, string sprite = UiSprite.Broom)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = new Vector3(pixel.X, 0f, pixel.Y);
        return o.AddComponent(new NeedMarker { _isNeeded = isNeeded, _sprite = sprite });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_need_off_screen_gets_an_icon_on_the_border_toward_it_and_one_on_screen_gets_none(int width, int height)
    {
        var screen = new Vector2(width, height);
        NeedMarker right = null!, below = null!, seen = null!, met = null!;
        var icons = Start(screen, scene =>
        {
            right = Need(scene, "DirtyRoom", new Vector2(width + 600f, height * 0.5f), () => true);
            below = Need(scene, "Sleeper", new Vector2(width * 0.5f, height + 300f), () => true, UiSprite.Moon);
            seen = Need(scene, "SeenRoom", screen * 0.5f + new Vector2(100f, 50f), () => true);
            met = Need(scene, "CleanRoom", new Vector2(-500f, -500f), () => false);
        });

        Assert.Equal(2, icons.ShownCount);
        Assert.Null(icons.IconFor(seen));
        Assert.Null(icons.IconFor(met));
        var toRight = icons.IconFor(right)!.GetComponent<RectTransform>()!.GetScreenRect();
        var toBelow = icons.IconFor(below)!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(UiSprite.Moon, icons.IconFor(below)!._icon!.Sprite);
        // Inside the screen, against the border that faces the need, level with it.
        Assert.InRange(toRight.Right, width - 90f, width);
        Assert.InRange(toRight.Center.Y, height * 0.5f - 2f, height * 0.5f + 2f);
        Assert.InRange(toBelow.Bottom, height - 90f, height);
        Assert.InRange(toBelow.Center.X, width * 0.5f - 2f, width * 0.5f + 2f);
        Assert.Equal(EdgePointerSprite.Name(0f), icons.IconFor(right)!._pointer!.GetComponent<Image>()!.Sprite);
        Assert.Equal(EdgePointerSprite.Name(90f), icons.IconFor(below)!._pointer!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_icon_goes_when_the_need_is_met_or_comes_into_view()
    {
        var needed = true;
        NeedMarker room = null!;
        var icons = Start(new Vector2(1280f, 720f), scene => room = Need(scene, "Room", new Vector2(-300f, 360f), () => needed));
        Assert.NotNull(icons.IconFor(room));

        needed = false;
        _host.RunFrames(1);
        Assert.Null(icons.IconFor(room));
        Assert.False(icons._icons[0].SceneObject.ActiveSelf);

        needed = true;
        room.Transform.LocalPosition = new Vector3(300f, 0f, 360f);
        _host.RunFrames(1);
        Assert.Equal(0, icons.ShownCount);
    }

    [Theory]
    [InlineData(-1000f, -600f)] // up and to the left: the ray lands on the top border, under the card
    [InlineData(-1400f, 40f)] // to the left, level with the card: the ray lands on the left border beside it
    public void An_icon_a_hud_card_would_cover_slides_along_the_border_past_it_inside_the_safe_area(float needX, float needY)
    {
        var screen = new Vector2(1280f, 720f);
        var safe = new UiRect(40f, 0f, 1200f, 720f);
        _host.Runtime.Ui.SafeArea = safe;
        NeedMarker room = null!;
        var icons = Start(screen, scene =>
        {
            // A quest card at the top left, where the icon of a need up and to the left would land.
            var hud = scene.Add(HudElements.CanvasRoot("Hud", 20));
            var card = HudElements.Panel("QuestCard", hud, HudElements.Sand).Place(Vector2.Zero, new Vector2(24f, 24f), new Vector2(440f, 200f));
            card.SceneObject.AddComponent<Button>();
            room = Need(scene, "Room", new Vector2(needX, needY), () => true);
        });
        _host.RunFrames(2);

        var shown = icons.IconFor(room)!;
        var icon = shown.GetComponent<RectTransform>()!.GetScreenRect();
        var card = UiDriver.Child(_host.Runtime.Scenes.ActiveScene!.Roots.Single(r => r.Name == "Hud"), "QuestCard").GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(icon.X >= safe.X, $"{icon} leaves the safe area");
        Assert.False(icon.X < card.Right && card.X < icon.Right && icon.Y < card.Bottom && card.Y < icon.Bottom, $"{icon} is under the card {card}");
        // Still at the border, just past the card, not pushed in toward the middle of the picture.
        var half = icons._iconSize * 0.5f + icons._margin;
        var c = icon.Center;
        var fromBorder = MathF.Min(MathF.Min(c.X - safe.X, safe.Right - c.X), MathF.Min(c.Y - safe.Y, safe.Bottom - c.Y));
        Assert.InRange(fromBorder, half - 1f, half + 1f);
        // Down the left border to just under the card (the slide goes a few pixels a step).
        Assert.InRange(c.X, safe.X + half - 1f, safe.X + half + 1f);
        Assert.InRange(c.Y, card.Bottom + half - 0.5f, card.Bottom + half + 6.5f);
        // The arrow turns from the icon's new place toward the need.
        var toNeed = new Vector2(needX, needY) - c;
        Assert.Equal(EdgePointerSprite.Name(MathF.Atan2(toNeed.Y, toNeed.X) * 180f / MathF.PI), shown._pointer!.GetComponent<Image>()!.Sprite);
    }
}
