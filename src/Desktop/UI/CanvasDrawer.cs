using System.Numerics;
using Raylib_cs;
using SpaArcade.Desktop.Rendering;
using SpaArcade.Engine;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Needs;
using RayColor = Raylib_cs.Color;

namespace SpaArcade.Desktop.UI;

/// <summary>
/// Draws the engine's UI draw list: plain and rounded rectangles, panels, circles and icons with
/// their fill, and texts laid out in their rectangles (wrapped, shrunk to fit, outlined). The list
/// and the text layout are reused, so a frame draws without allocating.
/// </summary>
public sealed class CanvasDrawer : ICanvasDrawer
{
    private const int CIRCLE_SEGMENTS = 40;

    private readonly List<UiDrawItem> _items = new(256);
    private TextLayout? _layout;

    /// <summary>Items drawn by the last frame.</summary>
    public int ItemCount => _items.Count;

    public void Draw(Runtime runtime, UiPainter painter)
    {
        _layout ??= new TextLayout(painter);
        runtime.Ui.BuildDrawList(_items);
        foreach (var item in _items)
        {
            if (item.Color.A <= 0.002f || item.Rect.Width <= 0f || item.Rect.Height <= 0f)
                continue;
            if (item.Kind == UiDrawKind.Text)
                DrawText(painter, item);
            else if (item.Kind == UiDrawKind.FocusRing)
                DrawFocusRing(painter, item);
            else if (item.Source is OnScreenJoystick)
                DrawStickPart(painter, item);
            else
                DrawImage(painter, item);
        }
    }

    private static void DrawImage(UiPainter painter, in UiDrawItem item)
    {
        var fill = Math.Clamp(float.IsFinite(item.FillAmount) ? item.FillAmount : 0f, 0f, 1f);
        if (fill <= 0f)
            return;
        var rect = ToRect(item.Rect);
        var color = SceneRenderer.ToRay(item.Color);
        if (EdgePointerSprite.TryParseDegrees(item.Sprite, out var degrees))
        {
            painter.Pointer(Centre(rect), MathF.Min(rect.Width, rect.Height), degrees, color);
            return;
        }
        var isIcon = IconPainter.TryParse(item.Sprite, out var icon) && icon is not (Icon.Panel or Icon.Circle);
        painter.Shapes();

        if (fill < 1f && item.FillMethod == ImageFillMethod.Radial360)
        {
            if (isIcon)
            {
                // A vector icon cannot be cut into a pie; it fades in with the fill instead.
                painter.Icon(icon, Centre(rect), MathF.Min(rect.Width, rect.Height), Faded(color, fill));
                return;
            }
            DrawRadial(rect, item, fill, color);
            return;
        }

        var clipped = fill < 1f;
        if (clipped)
        {
            var shown = item.FillMethod == ImageFillMethod.Vertical
                ? new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
                : new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
            Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        }
        if (isIcon)
            painter.Icon(icon, Centre(rect), MathF.Min(rect.Width, rect.Height), color);
        else if (item.Sprite == UiSprite.Circle)
            DrawCircle(rect, item.PreserveAspect, color);
        else if (item.Sprite == UiSprite.Panel)
            DrawPanel(painter, rect, item.CornerRadius, color);
        else
            painter.Panel(rect, item.CornerRadius, color);
        if (clipped)
            Raylib.EndScissorMode();
    }

    /// <summary>A pie clockwise from twelve o'clock; rectangles are cut from a circle that covers them.</summary>
    private static void DrawRadial(Rectangle rect, in UiDrawItem item, float fill, RayColor color)
    {
        var centre = Centre(rect);
        var end = -90f + 360f * fill;
        if (item.Sprite == UiSprite.Circle)
        {
            Raylib.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) * 0.5f, -90f, end, CIRCLE_SEGMENTS, color);
            return;
        }
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        var reach = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) + 1f;
        Raylib.DrawCircleSector(centre, reach, -90f, end, CIRCLE_SEGMENTS, color);
        Raylib.EndScissorMode();
    }

    private static void DrawCircle(Rectangle rect, bool preserveAspect, RayColor color)
    {
        var centre = Centre(rect);
        if (preserveAspect || MathF.Abs(rect.Width - rect.Height) < 0.5f)
            Raylib.DrawCircleV(centre, MathF.Min(rect.Width, rect.Height) * 0.5f, color);
        else
            Raylib.DrawEllipse((int)centre.X, (int)centre.Y, rect.Width * 0.5f, rect.Height * 0.5f, color);
    }

    /// <summary>A card: the fill over a slightly darker lip along its bottom edge.</summary>
    private static void DrawPanel(UiPainter painter, Rectangle rect, float cornerRadius, RayColor color)
    {
        var radius = cornerRadius > 0f ? cornerRadius : MathF.Min(rect.Width, rect.Height) * 0.18f;
        var lip = MathF.Max(2f, rect.Height * 0.05f);
        var shade = new RayColor((byte)(color.R * 0.78f), (byte)(color.G * 0.74f), (byte)(color.B * 0.7f), color.A);
        painter.Panel(LipRect(rect, radius, lip, color.A == 255), radius, shade);
        painter.Panel(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - lip), radius, color);
    }

    /// <summary>
    /// Where a card's darker lip is drawn: the card moved down by <paramref name="lip"/>. Under an
    /// opaque face only its bottom shows (the lip and the face's lower corners), so it is cut to a
    /// band with the same corners there, sparing the pixels the face paints over anyway.
    /// </summary>
    public static Rectangle LipRect(Rectangle card, float radius, float lip, bool opaqueFace)
    {
        var full = new Rectangle(card.X, card.Y + lip, card.Width, card.Height - lip);
        if (!opaqueFace)
            return full;
        // The corner radius the painter actually draws on the face (and on the full lip).
        var corner = MathF.Min(radius, MathF.Min(card.Width, card.Height - lip) * 0.5f);
        var band = lip + 2f * corner + 1f;
        // The band's upper corners must fall where the face is full width, clear of both its rounded ends.
        if (corner <= 0f || band + corner + 1f > card.Height - lip)
            return full;
        return new Rectangle(card.X, card.Y + card.Height - band, card.Width, band);
    }

    /// <summary>The joystick's base is a soft disc with a rim; its knob a disc with a small shadow.</summary>
    private static void DrawStickPart(UiPainter painter, in UiDrawItem item)
    {
        painter.Shapes();
        var centre = new Vector2(item.Rect.X + item.Rect.Width * 0.5f, item.Rect.Y + item.Rect.Height * 0.5f);
        var radius = MathF.Min(item.Rect.Width, item.Rect.Height) * 0.5f;
        var color = SceneRenderer.ToRay(item.Color);
        var stick = (OnScreenJoystick)item.Source!;
        if (radius > stick.Radius * stick.KnobScale + 0.5f)
        {
            Raylib.DrawCircleV(centre, radius, color);
            Raylib.DrawRing(centre, radius - MathF.Max(3f, radius * 0.05f), radius, 0f, 360f, 48, Faded(SceneRenderer.ToRay(item.Color.WithAlpha(1f)), 0.7f));
            return;
        }
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.12f), radius * 1.04f, new RayColor(40, 30, 20, (int)(color.A * 0.35f)));
        Raylib.DrawCircleV(centre, radius, color);
    }

    /// <summary>A bright band just outside the focused element with a dark edge, readable on sand and on teal alike.</summary>
    private static void DrawFocusRing(UiPainter painter, in UiDrawItem item)
    {
        painter.Shapes();
        var rect = ToRect(item.Rect);
        var color = SceneRenderer.ToRay(item.Color);
        var dark = new RayColor((byte)38, (byte)50, (byte)56, color.A);
        var band = MathF.Max(5f, MathF.Min(rect.Width, rect.Height) * 0.08f);
        const float edge = 2.5f;
        if (item.Sprite == UiSprite.Circle)
        {
            var centre = Centre(rect);
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f + 2f;
            Raylib.DrawRing(centre, radius, radius + edge, 0f, 360f, 48, dark);
            Raylib.DrawRing(centre, radius + edge, radius + edge + band, 0f, 360f, 48, color);
            Raylib.DrawRing(centre, radius + edge + band, radius + 2f * edge + band, 0f, 360f, 48, dark);
            return;
        }
        // Drawn from the outside in: dark edge, bright band, dark edge against the element.
        var reach = 2f + 2f * edge + band;
        DrawRoundedOutline(Grow(rect, reach), item.CornerRadius + reach, edge, dark);
        DrawRoundedOutline(Grow(rect, reach - edge), item.CornerRadius + reach - edge, band, color);
        DrawRoundedOutline(Grow(rect, 2f + edge), item.CornerRadius + 2f + edge, edge, dark);
    }

    private static Rectangle Grow(Rectangle rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    /// <summary>A rounded outline lying inside <paramref name="rect"/>.</summary>
    private static void DrawRoundedOutline(Rectangle rect, float radius, float thickness, RayColor color)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        var roundness = shortest > 0f ? Math.Clamp(2f * radius / shortest, 0f, 1f) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(rect.X + thickness, rect.Y + thickness, rect.Width - 2f * thickness, rect.Height - 2f * thickness), roundness, 12, thickness, color);
    }

    private void DrawText(UiPainter painter, in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
            return;
        var text = item.Text.AsSpan();
        var box = item.Rect;
        var layout = _layout!;
        layout.Layout(text, item.FontSize, box.Width, box.Height, item.Wrap, item.AutoSize, item.MinFontSize);
        var size = layout.FontSize;
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - layout.Height) * 0.5f,
            _ => box.Bottom - layout.Height,
        };
        var color = SceneRenderer.ToRay(item.Color);
        var outline = item.OutlineWidth > 0f && item.OutlineColor.A > 0f ? SceneRenderer.ToRay(item.OutlineColor) : (RayColor?)null;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var slice = text.Slice(line.Start, line.Length);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) * 0.5f,
                _ => box.Right - line.Width,
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(y + i * size * TextLayout.LINE_SPACING));
            if (outline is { } o)
                DrawOutline(painter, slice, position, size, item.OutlineWidth, o);
            painter.Text(slice, position, size, color);
        }
    }

    private static void DrawOutline(UiPainter painter, ReadOnlySpan<char> text, Vector2 position, float size, float width, RayColor color)
    {
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            painter.Text(text, position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, color);
        }
    }

    private static Rectangle ToRect(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Vector2 Centre(Rectangle rect) => new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);

    private static RayColor Faded(RayColor color, float amount) => new(color.R, color.G, color.B, (byte)(color.A * amount));
}
