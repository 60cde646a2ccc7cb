using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Resources;

namespace SpaArcade.Game.Hud.Needs;

/// <summary>
/// Points at needs the player cannot see: every frame each need that lies off screen gets an icon on
/// the screen's border, inside the safe area, on the line from the screen's centre toward it, moved
/// inward where a HUD card or button would cover it. Needs on screen get none.
/// </summary>
public sealed class UI_NeedEdgeIcons : Component
{
    internal UI_NeedEdgeIcon[] _icons = [];

    /// <summary>Icon size in canvas units (the icon's own rectangle plus its arrow).</summary>
    internal float _iconSize = 112f;

    /// <summary>Gap kept between an icon and the safe area's border or a HUD card, in canvas units.</summary>
    internal float _margin = 6f;

    /// <summary>Seconds between two looks for the HUD cards to keep clear of.</summary>
    internal float _coverRefreshSeconds = 0.5f;

    private readonly List<UiRect> _covers = [];
    private readonly List<Button> _buttons = [];
    private readonly List<UI_ResourceDisplay> _counters = [];
    private readonly List<UI_XPDisplay> _xpPanels = [];
    private Canvas? _canvas;
    private float _coverTimer;

    /// <summary>Needs with an icon now.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The edge icon pointing at <paramref name="marker"/>, or null.</summary>
    public UI_NeedEdgeIcon? IconFor(NeedMarker marker)
    {
        foreach (var icon in _icons)
        {
            if (icon.Marker == marker)
                return icon;
        }
        return null;
    }

    protected override void OnCreated()
    {
        _canvas = GetComponentInParent<Canvas>();
        foreach (var icon in _icons)
            icon.Hide();
    }

    protected override void OnLateFrame()
    {
        var ui = Runtime.Ui;
        var screen = ui.ScreenSize;
        var project = ui.WorldToScreen;
        var used = 0;
        if (project is not null && screen.X > 0f && screen.Y > 0f && _icons.Length > 0)
        {
            _coverTimer -= Time.UnscaledDeltaTime;
            if (_coverTimer <= 0f)
            {
                _coverTimer = _coverRefreshSeconds;
                FindCovers(screen);
            }
            var scale = _canvas?.ScaleFactor ?? 1f;
            var safe = ui.SafeArea;
            var half = (_iconSize * 0.5f + _margin) * scale;
            var inner = new UiRect(safe.X + half, safe.Y + half, MathF.Max(0f, safe.Width - 2f * half), MathF.Max(0f, safe.Height - 2f * half));
            var centre = screen * 0.5f;
            var markers = NeedMarker.Active;
            for (var i = 0; i < markers.Count && used < _icons.Length; i++)
            {
                var marker = markers[i];
                if (!marker.ShowsEdgeIcon || !marker.IsNeeded)
                    continue;
                if (project(marker.Point) is not { } seen || safe.Contains(seen))
                    continue;
                if (Place(centre, seen - centre, inner, 2f * half) is not { } at)
                    continue;
                _icons[used++].Show(marker, at, seen - centre);
            }
        }
        ShownCount = used;
        for (var i = used; i < _icons.Length; i++)
        {
            if (_icons[i].Marker is not null)
                _icons[i].Hide();
        }
    }

    /// <summary>
    /// Where the ray from <paramref name="centre"/> along <paramref name="direction"/> meets the border of
    /// <paramref name="inner"/>, stepped back toward the centre until an icon of <paramref name="size"/>
    /// pixels there covers no HUD card; null when there is no such place.
    /// </summary>
    private Vector2? Place(Vector2 centre, Vector2 direction, UiRect inner, float size)
    {
        if (direction.LengthSquared() < 1e-6f || inner.Width <= 0f || inner.Height <= 0f)
            return null;
        var t = float.PositiveInfinity;
        if (direction.X > 0f)
            t = MathF.Min(t, (inner.Right - centre.X) / direction.X);
        else if (direction.X < 0f)
            t = MathF.Min(t, (inner.X - centre.X) / direction.X);
        if (direction.Y > 0f)
            t = MathF.Min(t, (inner.Bottom - centre.Y) / direction.Y);
        else if (direction.Y < 0f)
            t = MathF.Min(t, (inner.Y - centre.Y) / direction.Y);
        if (!float.IsFinite(t) || t <= 0f)
            return null;
        var step = 6f / direction.Length();
        for (; t > 0f; t -= step)
        {
            var at = centre + direction * t;
            if (!Covered(UiRect.FromCenter(at, new Vector2(size))))
                return at;
        }
        return null;
    }

    private bool Covered(UiRect icon)
    {
        foreach (var cover in _covers)
        {
            if (icon.X < cover.Right && cover.X < icon.Right && icon.Y < cover.Bottom && cover.Y < icon.Bottom)
                return true;
        }
        return false;
    }

    /// <summary>The screen rectangles of the HUD's buttons, counters and experience panel on the other screen canvases.</summary>
    private void FindCovers(Vector2 screen)
    {
        _covers.Clear();
        var canvases = Runtime.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas == _canvas || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || canvas.SortOrder >= HudElements.SCREEN_SORT_OFFSET)
                continue;
            var root = canvas.SceneObject;
            _buttons.Clear();
            _counters.Clear();
            _xpPanels.Clear();
            root.GetComponentsInChildren(_buttons);
            root.GetComponentsInChildren(_counters);
            root.GetComponentsInChildren(_xpPanels);
            foreach (var button in _buttons)
                AddCover(button, screen);
            foreach (var counter in _counters)
                AddCover(counter, screen);
            foreach (var panel in _xpPanels)
                AddCover(panel, screen);
        }
        _buttons.Clear();
        _counters.Clear();
        _xpPanels.Clear();
    }

    private void AddCover(Component component, Vector2 screen)
    {
        if (!component.IsActiveAndEnabled || component.GetComponent<RectTransform>() is not { } rect)
            return;
        var r = rect.GetScreenRect();
        // A full-screen catcher (a menu's shade) is no card to keep clear of.
        if (r.Width <= 0f || r.Height <= 0f || r.Width * r.Height > 0.5f * screen.X * screen.Y)
            return;
        var gap = _margin * (_canvas?.ScaleFactor ?? 1f);
        _covers.Add(new UiRect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap));
    }
}
