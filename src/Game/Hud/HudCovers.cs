using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Resources;

namespace SpaArcade.Game.Hud;

/// <summary>
/// The screen rectangles of the HUD's cards, counters and buttons (on the screen canvases under the
/// menus), which world labels and edge icons keep clear of. Looked up at most every
/// <see cref="REFRESH_FRAMES"/> frames, or sooner when the screen changes size, and shared by all users.
/// </summary>
public static class HudCovers
{
    public const int REFRESH_FRAMES = 15;

    /// <summary>Pixels kept between a label moved clear and the card above it.</summary>
    public const float GAP = 6f;

    /// <summary>The rectangles now, each as drawn (no gap added).</summary>
    public static IReadOnlyList<UiRect> Of(Runtime runtime)
    {
        var state = runtime.State.Get<Covers>();
        var frame = runtime.Time.FrameCount;
        var screen = runtime.Ui.ScreenSize;
        if (state.Frame < 0 || frame - state.Frame >= REFRESH_FRAMES || frame < state.Frame || state.Screen != screen)
            state.Refresh(runtime, frame, screen);
        return state.Rects;
    }

    /// <summary>Forgets the rectangles found, so the next look finds them again (after the HUD changed).</summary>
    public static void Invalidate(Runtime runtime) => runtime.State.Get<Covers>().Frame = -1;

    /// <summary>
    /// Pixels <paramref name="rect"/> has to move down to lie under every card it overlaps, with
    /// <paramref name="gap"/> to spare (0 when it overlaps none). Cards stacked under one another are
    /// cleared together.
    /// </summary>
    public static float DropToClear(Runtime runtime, UiRect rect, float gap = GAP) => Shift(Of(runtime), rect, gap, Side.Down);

    /// <summary>
    /// The shortest move (down, or sideways while the rectangle stays on screen) that takes
    /// <paramref name="rect"/> clear of every card with <paramref name="gap"/> to spare; zero when it is clear.
    /// A bubble beside a column of buttons steps aside rather than sliding down the whole column.
    /// </summary>
    public static Vector2 ClearShift(Runtime runtime, UiRect rect, float gap = GAP)
    {
        var rects = Of(runtime);
        var down = Shift(rects, rect, gap, Side.Down);
        if (down <= 0f)
            return Vector2.Zero;
        var best = new Vector2(0f, down);
        var width = runtime.Ui.ScreenSize.X;
        var left = Shift(rects, rect, gap, Side.Left);
        if (left < best.Y && rect.X - left >= 0f)
            best = new Vector2(-left, 0f);
        var right = Shift(rects, rect, gap, Side.Right);
        if (right < MathF.Abs(best.X + best.Y) && rect.Right + right <= width)
            best = new Vector2(right, 0f);
        return best;
    }

    /// <summary>
    /// Metres to move a world point from <paramref name="from"/> along the unit <paramref name="along"/>
    /// so that its picture moves <paramref name="pixels"/> along the screen's <paramref name="axis"/>
    /// (a unit vector); 0 when the view cannot say. Measured over the move itself, as a far point's
    /// pixels per metre change along the way.
    /// </summary>
    public static float MetresFor(Func<Vector3, Vector2?> project, Vector3 from, Vector3 along, Vector2 axis, float pixels)
    {
        if (pixels <= 0f || project(from) is not { } start || project(from + along) is not { } step)
            return 0f;
        var perMetre = Vector2.Dot(step - start, axis);
        if (perMetre <= 0.01f)
            return 0f;
        var metres = pixels / perMetre;
        for (var i = 0; i < 2; i++)
        {
            if (project(from + along * metres) is not { } landed)
                break;
            var moved = Vector2.Dot(landed - start, axis);
            if (moved <= 0.01f)
                break;
            metres *= pixels / moved;
        }
        return metres;
    }

    /// <summary>
    /// Pixels <paramref name="rect"/> has to move sideways (negative: left) to lie beside every card it
    /// overlaps while staying on screen, the shorter way; 0 when it is clear or no such move exists.
    /// </summary>
    public static float SideShift(Runtime runtime, UiRect rect, float gap = GAP)
    {
        var rects = Of(runtime);
        if (Shift(rects, rect, gap, Side.Down) <= 0f)
            return 0f;
        var left = Shift(rects, rect, gap, Side.Left);
        var right = Shift(rects, rect, gap, Side.Right);
        var leftFits = rect.X - left >= 0f;
        var rightFits = rect.Right + right <= runtime.Ui.ScreenSize.X;
        if (leftFits && (!rightFits || left < right))
            return -left;
        return rightFits ? right : 0f;
    }

    private enum Side
    {
        Down,
        Left,
        Right,
    }

    private static float Shift(IReadOnlyList<UiRect> rects, UiRect rect, float gap, Side side)
    {
        var shift = 0f;
        // Clearing one card can land on the one beside or under it; a few passes settle every stack the HUD has.
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            for (var i = 0; i < rects.Count; i++)
            {
                var cover = rects[i];
                var x = side switch { Side.Left => rect.X - shift, Side.Right => rect.X + shift, _ => rect.X };
                var y = side == Side.Down ? rect.Y + shift : rect.Y;
                if (!Overlaps(x, y, x + rect.Width, y + rect.Height, cover))
                    continue;
                var needed = side switch
                {
                    Side.Left => rect.Right - cover.X + gap,
                    Side.Right => cover.Right + gap - rect.X,
                    _ => cover.Bottom + gap - rect.Y,
                };
                if (needed > shift)
                {
                    shift = needed;
                    moved = true;
                }
            }
            if (!moved)
                break;
        }
        return shift;
    }

    /// <summary>Whether <paramref name="rect"/> overlaps a card.</summary>
    public static bool Covered(Runtime runtime, UiRect rect, float gap = 0f)
    {
        var rects = Of(runtime);
        for (var i = 0; i < rects.Count; i++)
        {
            if (Overlaps(rect.X - gap, rect.Y - gap, rect.Right + gap, rect.Bottom + gap, rects[i]))
                return true;
        }
        return false;
    }

    private static bool Overlaps(float left, float top, float right, float bottom, UiRect cover) =>
        left < cover.Right && cover.X < right && top < cover.Bottom && cover.Y < bottom;

    private sealed class Covers
    {
        public readonly List<UiRect> Rects = [];
        public long Frame = -1;
        public Vector2 Screen;
        private readonly List<Button> _buttons = [];
        private readonly List<UI_ResourceDisplay> _counters = [];
        private readonly List<UI_XPDisplay> _xpPanels = [];

        public void Refresh(Runtime runtime, long frame, Vector2 screen)
        {
            Frame = frame;
            Screen = screen;
            Rects.Clear();
            var canvases = runtime.Ui.Canvases;
            for (var i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || canvas.SortOrder >= HudElements.SCREEN_SORT_OFFSET)
                    continue;
                var root = canvas.SceneObject;
                _buttons.Clear();
                _counters.Clear();
                _xpPanels.Clear();
                root.GetComponentsInChildren(_buttons);
                root.GetComponentsInChildren(_counters);
                root.GetComponentsInChildren(_xpPanels);
                foreach (var button in _buttons)
                    Add(button, screen);
                foreach (var counter in _counters)
                    Add(counter, screen);
                foreach (var panel in _xpPanels)
                    Add(panel, screen);
            }
            _buttons.Clear();
            _counters.Clear();
            _xpPanels.Clear();
        }

        private void Add(Component component, Vector2 screen)
        {
            if (!component.IsActiveAndEnabled || component.GetComponent<RectTransform>() is not { } rect)
                return;
            var r = rect.GetScreenRect();
            // A full-screen catcher (a menu's shade) is no card to keep clear of; nor is a hidden one.
            if (r.Width <= 0f || r.Height <= 0f || r.Width * r.Height > 0.5f * screen.X * screen.Y)
                return;
            Rects.Add(r);
        }
    }
}
