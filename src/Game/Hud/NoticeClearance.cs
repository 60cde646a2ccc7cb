using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Visibility;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Keeps the screen notices ("A room needs cleaning") off the player: while one shown would lie over
/// the player's screen box, the notices move together to just above the player (or just below, where
/// there is no room above), preferring a place that hides no pad's card either; they keep that place
/// while it is clear and go back once every notice is down. Sits on the notifications' overlay canvas.
/// </summary>
public sealed class NoticeClearance : Component
{
    /// <summary>The notices that move together.</summary>
    internal RectTransform[] _notices = [];

    /// <summary>Pixels kept between a notice and the player.</summary>
    internal float _margin = 8f;

    private Canvas? _canvas;
    private Vector2[] _rest = [];

    /// <summary>Canvas units the notices stand moved down from their place now (below zero: up).</summary>
    public float Shift { get; private set; }

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _rest = new Vector2[_notices.Length];
        for (var i = 0; i < _notices.Length; i++)
            _rest[i] = _notices[i].AnchoredPosition;
    }

    protected override void OnLateFrame()
    {
        if (_canvas is null || !TryRestUnion(out var union))
        {
            if (Shift != 0f)
                Apply(0f);
            return;
        }
        if (PlayerSight.Current is not { } sight || !sight.TryGetScreenBox(out var player))
            return;
        var scale = _canvas.ScaleFactor;
        var box = new UiRect(player.X - _margin, player.Y - _margin, player.Width + 2f * _margin, player.Height + 2f * _margin);
        var now = Shift * scale;
        if (!Overlaps(Moved(union, now), box))
            return;
        var up = box.Y - union.Bottom;
        var down = box.Bottom - union.Y;
        var best = float.NaN;
        var bestRank = int.MaxValue;
        Consider(0f, union, box, ref best, ref bestRank);
        Consider(up, union, box, ref best, ref bestRank);
        Consider(down, union, box, ref best, ref bestRank);
        if (!float.IsNaN(best) && scale > 0f)
            Apply(best / scale);
    }

    /// <summary>Ranks a place: clear of everything, then clear of the player and on screen; one on the player is never taken.</summary>
    private void Consider(float pixels, UiRect union, UiRect player, ref float best, ref int bestRank)
    {
        var at = Moved(union, pixels);
        if (Overlaps(at, player) || at.Y < 0f || at.Bottom > Runtime.Ui.ScreenSize.Y)
            return;
        var rank = HudCovers.Covered(Runtime, at) || OverLabel(at) ? 1 : 0;
        if (rank >= bestRank)
            return;
        best = pixels;
        bestRank = rank;
    }

    private static bool OverLabel(UiRect rect)
    {
        var labels = PlayerClearance.Lifting;
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].GetComponent<RectTransform>() is { } label && Overlaps(rect, label.GetScreenRect()))
                return true;
        }
        return false;
    }

    /// <summary>The rectangle the shown notices take at their own place, at full size (a notice scaling in grows about its pivot).</summary>
    private bool TryRestUnion(out UiRect union)
    {
        union = default;
        var any = false;
        var scale = _canvas!.ScaleFactor;
        for (var i = 0; i < _notices.Length; i++)
        {
            var notice = _notices[i];
            if (!notice.SceneObject.ActiveInHierarchy)
                continue;
            var size = notice.SizeDelta * scale;
            var corner = notice.Position - new Vector2(0f, Shift * scale) - notice.Pivot * size;
            var rect = new UiRect(corner.X, corner.Y, size.X, size.Y);
            union = any ? Union(union, rect) : rect;
            any = true;
        }
        return any;
    }

    private void Apply(float shift)
    {
        Shift = shift;
        for (var i = 0; i < _notices.Length; i++)
            _notices[i].AnchoredPosition = _rest[i] + new Vector2(0f, shift);
    }

    private static UiRect Moved(UiRect rect, float down) => new(rect.X, rect.Y + down, rect.Width, rect.Height);

    private static UiRect Union(UiRect a, UiRect b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new UiRect(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
