using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Needs;

/// <summary>
/// Points at needs the player cannot see: every frame each need that lies off screen gets an icon on
/// the screen's border, inside the safe area, on the line from the screen's centre toward it; where a
/// HUD card or button would cover it, it slides along the border past the card. Needs on screen get none.
/// </summary>
public sealed class UI_NeedEdgeIcons : Component
{
    internal UI_NeedEdgeIcon[] _icons = [];

    /// <summary>Icon size in canvas units (the icon's own rectangle plus its arrow).</summary>
    internal float _iconSize = 112f;

    /// <summary>Gap kept between an icon and the safe area's border or a HUD card, in canvas units.</summary>
    internal float _margin = 6f;

    /// <summary>Pixels an icon moves per try along the border while looking for a clear place.</summary>
    private const float SLIDE_STEP = 6f;

    private Canvas? _canvas;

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
                if (Place(centre, seen - centre, inner, _iconSize * scale, _margin * scale) is not { } at)
                    continue;
                _icons[used++].Show(marker, at, seen - at);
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
    /// <paramref name="inner"/>, or, when an icon of <paramref name="size"/> pixels there would lie under a
    /// HUD card, the nearest place along that border where it lies clear; null when there is none.
    /// </summary>
    private Vector2? Place(Vector2 centre, Vector2 direction, UiRect inner, float size, float gap)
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
        var start = ToBorder(inner, centre + direction * t);
        var perimeter = 2f * (inner.Width + inner.Height);
        // Both ways round from where the ray lands; the nearer clear place wins, so the icon stays close to its line.
        for (var travelled = 0f; travelled <= perimeter * 0.5f; travelled += SLIDE_STEP)
        {
            var ahead = AtBorder(inner, start + travelled);
            if (!HudCovers.Covered(Runtime, UiRect.FromCenter(ahead, new Vector2(size)), gap))
                return ahead;
            var behind = AtBorder(inner, start - travelled);
            if (!HudCovers.Covered(Runtime, UiRect.FromCenter(behind, new Vector2(size)), gap))
                return behind;
        }
        return null;
    }

    /// <summary>How far along the border of <paramref name="r"/> (clockwise from its top left corner) <paramref name="point"/> on it lies.</summary>
    private static float ToBorder(UiRect r, Vector2 point)
    {
        var top = MathF.Abs(point.Y - r.Y);
        var right = MathF.Abs(point.X - r.Right);
        var bottom = MathF.Abs(point.Y - r.Bottom);
        var left = MathF.Abs(point.X - r.X);
        var nearest = MathF.Min(MathF.Min(top, right), MathF.Min(bottom, left));
        if (nearest == top)
            return Math.Clamp(point.X - r.X, 0f, r.Width);
        if (nearest == right)
            return r.Width + Math.Clamp(point.Y - r.Y, 0f, r.Height);
        if (nearest == bottom)
            return r.Width + r.Height + Math.Clamp(r.Right - point.X, 0f, r.Width);
        return 2f * r.Width + r.Height + Math.Clamp(r.Bottom - point.Y, 0f, r.Height);
    }

    /// <summary>The point <paramref name="distance"/> along the border of <paramref name="r"/>, clockwise from its top left corner (any distance, wrapping round).</summary>
    private static Vector2 AtBorder(UiRect r, float distance)
    {
        var perimeter = 2f * (r.Width + r.Height);
        var s = distance % perimeter;
        if (s < 0f)
            s += perimeter;
        if (s <= r.Width)
            return new Vector2(r.X + s, r.Y);
        s -= r.Width;
        if (s <= r.Height)
            return new Vector2(r.Right, r.Y + s);
        s -= r.Height;
        if (s <= r.Width)
            return new Vector2(r.Right - s, r.Bottom);
        s -= r.Width;
        return new Vector2(r.X, r.Bottom - s);
    }
}
