using System.Numerics;
using Raylib_cs;

namespace SpaArcade.Desktop.UI;

/// <summary>Frame rate and frame time in a small panel at the bottom right, clear of the game's buttons; F3 or the debug menu shows or hides it. Hidden until asked for.</summary>
public sealed class DebugOverlay
{
    private readonly char[] _text = new char[64];
    private float _smoothedMs = 16.7f;

    public bool Visible { get; set; }

    /// <summary>Extra figure shown after the frame time, such as the draw count; negative hides it.</summary>
    public int DrawCalls { get; set; } = -1;

    public void Draw(UiPainter painter, float frameMilliseconds, int screenWidth, int screenHeight)
    {
        if (!Visible)
            return;
        _smoothedMs += (frameMilliseconds - _smoothedMs) * 0.1f;
        var fps = _smoothedMs > 0.01f ? 1000f / _smoothedMs : 0f;
        var length = Format(fps, _smoothedMs);
        var size = 18f;
        var text = _text.AsSpan(0, length);
        var width = painter.Measure(text, size).X + 20f;
        var rect = new Rectangle(screenWidth - width - 12f, screenHeight - 42f, width, 30f);
        painter.Panel(rect, 10f, new Raylib_cs.Color(40, 32, 24, 150));
        painter.Text(text, new Vector2(rect.X + 10f, rect.Y + 4f), size, new Raylib_cs.Color(255, 248, 235, 255));
    }

    private int Format(float fps, float ms)
    {
        var span = _text.AsSpan();
        var n = 0;
        ((int)MathF.Round(fps)).TryFormat(span[n..], out var w);
        n += w;
        n += Append(span[n..], " fps  ");
        ms.TryFormat(span[n..], out w, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        n += Append(span[n..], " ms");
        if (DrawCalls >= 0)
        {
            n += Append(span[n..], "  ");
            DrawCalls.TryFormat(span[n..], out w);
            n += w;
            n += Append(span[n..], " draws");
        }
        return n;
    }

    private static int Append(Span<char> target, string text)
    {
        text.AsSpan().CopyTo(target);
        return text.Length;
    }
}
