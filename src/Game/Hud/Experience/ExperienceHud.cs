/*
 * Assembles two HUD trees in code and returns the component that drives each. Build makes the
 * star, bar and labels, then puts a visibility controller and a UI_XPDisplay on the root.
 * BuildBanner makes the level-up banner with the map arrow beside it, both run by one
 * UI_LevelUpBanner. References to the children go in through object initializers, so they are set
 * before AddComponent receives the component.
 */
using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Experience;

/// <summary>
/// Builds the experience panel for a screen canvas: top right, left of the settings button, a star
/// with the player level, a bar toward the next level and "xp/next" under it. It pops in when
/// experience changes and tucks itself away after a while.
/// </summary>
public static class ExperienceHud
{
    public const string ROOT_NAME = "ExperienceHud";
    public const string PANEL_NAME = "Panel";
    public static readonly Vector2 PanelSize = new(340f, 84f);
    public static readonly Vector2 BarSize = new(220f, 24f);

    /// <summary>Adds the panel under <paramref name="canvasRoot"/>; returns the display.</summary>
    public static UI_XPDisplay Build(SceneObject canvasRoot, float visibilityDuration = 6f)
    {
        var root = RectTransform.Create(ROOT_NAME, canvasRoot).Place(new Vector2(1f, 0f), new Vector2(-140f, 24f), PanelSize).SceneObject;
        var panel = HudElements.Panel(PANEL_NAME, root, HudElements.Sand, 24f).Stretch().SceneObject;
        // Taps should reach whatever lies beneath this display, so raycasts are off here and on
        // the star, bar and filler too.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var star = HudElements.Panel("Star", panel, HudElements.Gold, 0f, UiSprite.Star)
            .Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(76f, 76f));
        star.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var level = HudElements.Label("Level", star.SceneObject, "1", 32f, Color.White, bold: true);
        level.OutlineWidth = 3f;
        level.OutlineColor = HudElements.Wood;
        var bar = HudElements.Panel("Bar", panel, HudElements.Stone, 12f).Place(Vector2.Zero, new Vector2(100f, 14f), BarSize);
        bar.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var filler = HudElements.Panel("Filler", bar.SceneObject, HudElements.Teal, 12f);
        // Anchored to both ends of the bar, the filler is as wide as the bar plus SizeDelta.X, and
        // the left pivot keeps its left edge still while UI_XPDisplay sets that value to minus the
        // inset. With 250 experience between thresholds 200 and 300, the inset is half of 220, so
        // SizeDelta.X is -110 and the filler is 110 wide.
        filler.SetAnchors(Vector2.Zero, Vector2.One);
        filler.Pivot = new Vector2(0f, 0.5f);
        filler.AnchoredPosition = Vector2.Zero;
        filler.SizeDelta = Vector2.Zero;
        filler.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var progress = HudElements.Label("Progress", panel, "", 26f, HudElements.Ink, bold: true);
        progress.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100f, 42f), new Vector2(BarSize.X, 32f));

        // Sits on the root while it switches only the panel, so hiding the panel does not
        // deactivate this controller or the display, and both keep following experience changes.
        root.AddComponent(new UI_XpDisplayVisibilityController { _containerObject = panel, _visibilityDuration = visibilityDuration });
        return root.AddComponent(new UI_XPDisplay
        {
            _levelText = level,
            _progressText = progress,
            _progressFillerParent = bar,
            _progressFiller = filler,
        });
    }

    public const string BANNER_NAME = "LevelUpBanner";
    public const string MAP_POINTER_NAME = "MapPointer";

    /// <summary>
    /// Adds the level-up banner (upper middle of the screen, below the cards) and the arrow that points
    /// at the map button (<paramref name="mapButtonOffset"/>: its top-right offset) once the level's quests are done.
    /// </summary>
    public static UI_LevelUpBanner BuildBanner(SceneObject canvasRoot, IReadOnlyList<UI_LevelUpBanner.LevelText> opened, Vector2 mapButtonOffset)
    {
        var root = RectTransform.Create("Celebration", canvasRoot).Stretch().SceneObject;
        var banner = RectTransform.Create(BANNER_NAME, root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(600f, 170f)).SceneObject;
        // A separate body carries the pop-in and pop-out scaling, while the banner around it is
        // what gets switched on and off.
        var body = RectTransform.Create("Body", banner).Stretch();
        var panel = HudElements.Panel("BannerPanel", body.SceneObject, HudElements.Teal, 30f).Stretch().SceneObject;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var star = HudElements.Panel("Star", panel, HudElements.Gold, 0f, UiSprite.Star).Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(120f, 120f));
        star.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var title = HudElements.Label("Title", panel, "", 56f, Color.White, bold: true);
        title.OutlineWidth = 3f;
        title.OutlineColor = HudElements.DeepTeal;
        title.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(150f, 14f), new Vector2(430f, 80f));
        var detail = HudElements.Label("Detail", panel, "", 30f, HudElements.Sand, bold: true);
        detail.Wrap = true;
        detail.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(150f, 96f), new Vector2(430f, 60f));

        // A child of the root rather than of the banner, so the arrow stays up after the banner
        // hides. The 16 down centres the 64-unit arrow on a 96-unit button: 16 + 64 + 16.
        var pointer = HudElements.Panel(MAP_POINTER_NAME, root, HudElements.Gold, 0f, UiSprite.Arrow)
            .Place(new Vector2(1f, 0f), mapButtonOffset + new Vector2(-110f, 16f), new Vector2(64f, 64f));
        pointer.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // The menu reference _mapMenu is not set here; while it is null, the arrow appears without
        // fanning out a menu.
        return root.AddComponent(new UI_LevelUpBanner
        {
            _banner = banner,
            _animated = body,
            _title = title,
            _detail = detail,
            _mapPointer = pointer.SceneObject,
            _opened = [.. opened],
        });
    }
}
