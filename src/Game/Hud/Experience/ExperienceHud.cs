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
        filler.SetAnchors(Vector2.Zero, Vector2.One);
        filler.Pivot = new Vector2(0f, 0.5f);
        filler.AnchoredPosition = Vector2.Zero;
        filler.SizeDelta = Vector2.Zero;
        filler.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var progress = HudElements.Label("Progress", panel, "", 26f, HudElements.Ink, bold: true);
        progress.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100f, 42f), new Vector2(BarSize.X, 32f));

        root.AddComponent(new UI_XpDisplayVisibilityController { _containerObject = panel, _visibilityDuration = visibilityDuration });
        return root.AddComponent(new UI_XPDisplay
        {
            _levelText = level,
            _progressText = progress,
            _progressFillerParent = bar,
            _progressFiller = filler,
        });
    }
}
