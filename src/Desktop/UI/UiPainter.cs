using System.Numerics;
using System.Text;
using Raylib_cs;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.UI;

/// <summary>
/// Immediate-mode 2D drawing for the UI: text in the bundled font, rounded panels, fill bars and
/// icons. Text goes through a reused byte buffer, so drawing a frame's texts does not allocate.
/// <para>
/// Shapes are drawn with a flat-colour shader and text with Raylib's textured one. Switching
/// shaders flushes Raylib's batch, so the painter switches only when the kind of drawing changes:
/// call <see cref="Shapes"/> before drawing shapes with Raylib directly, and <see cref="EndFrame"/>
/// once the 2D layer is done. A shape drawn without <see cref="Shapes"/> still looks right (the
/// textured shader samples white), it only costs more; text always switches back itself.
/// </para>
/// </summary>
public sealed unsafe class UiPainter : ITextMeasure, IDisposable
{
    public const string FONT_FILE = "OpenSans-Bold.ttf";
    private const int FONT_BASE_SIZE = 64;

    private byte[] _utf8 = new byte[256];
    private readonly bool _ownsFont;
    private readonly Shader _flat;
    private bool _flatOn;

    public UiPainter(string fontDirectory)
    {
        var path = Path.Combine(fontDirectory, FONT_FILE);
        if (File.Exists(path))
        {
            // Latin-1 covers the game's texts and number formats; more can be added when a text needs them.
            var codepoints = new int[224 + 3];
            for (var i = 0; i < 224; i++)
                codepoints[i] = 32 + i;
            codepoints[224] = 0x20AC;
            codepoints[225] = 0x2026;
            codepoints[226] = 0x2022;
            Font = Raylib.LoadFontEx(path, FONT_BASE_SIZE, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            _ownsFont = true;
        }
        else
            Font = Raylib.GetFontDefault();
        Icons = new IconPainter();
        _flat = Raylib.LoadShaderFromMemory(ShaderSources.FLAT_VERTEX, ShaderSources.FLAT_FRAGMENT);
    }

    public Font Font { get; }

    public IconPainter Icons { get; }

    public bool HasBundledFont => _ownsFont;

    /// <summary>Makes the following Raylib shape calls draw with the flat-colour shader.</summary>
    public void Shapes()
    {
        if (_flatOn)
            return;
        // A shader that failed to build comes back as Raylib's default one: then there is nothing to switch.
        if (_flat.Id == 0 || _flat.Id == Rlgl.GetShaderIdDefault())
            return;
        Raylib.BeginShaderMode(_flat);
        _flatOn = true;
    }

    /// <summary>Back to Raylib's default shader, for whatever is drawn after the UI.</summary>
    public void EndFrame() => Textured();

    public void Text(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color, TextAlign align = TextAlign.Left)
    {
        Textured();
        fixed (byte* bytes = Encode(text))
        {
            if (align != TextAlign.Left)
            {
                var width = Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, 0f).X;
                position.X -= align == TextAlign.Centre ? width * 0.5f : width;
            }
            Raylib.DrawTextEx(Font, (sbyte*)bytes, position, size, 0f, color);
        }
    }

    /// <summary>Text with a soft dark outline, readable over any part of the scene.</summary>
    public void OutlinedText(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color, TextAlign align = TextAlign.Left)
    {
        var shadow = new Raylib_cs.Color(40, 30, 20, (int)(color.A * 0.6f));
        var o = MathF.Max(1f, size / 18f);
        Text(text, position + new Vector2(0, o * 1.5f), size, shadow, align);
        Text(text, position, size, color, align);
    }

    public float Width(ReadOnlySpan<char> text, float size) => text.IsEmpty ? 0f : Measure(text, size).X;

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = Encode(text))
            return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, 0f);
    }

    /// <summary>A rounded rectangle with a corner radius in pixels and an optional border.</summary>
    public void Panel(Rectangle rect, float radius, Raylib_cs.Color fill, Raylib_cs.Color? border = null, float borderWidth = 2f)
    {
        Shapes();
        var roundness = Roundness(rect, radius);
        Raylib.DrawRectangleRounded(rect, roundness, 8, fill);
        if (border is { } b)
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, borderWidth, b);
    }

    /// <summary>A horizontal bar filled to <paramref name="fraction"/> (0 to 1) from the left.</summary>
    public void FillBar(Rectangle rect, float fraction, Raylib_cs.Color back, Raylib_cs.Color fill)
    {
        Shapes();
        Raylib.DrawRectangleRounded(rect, 1f, 8, back);
        fraction = Math.Clamp(float.IsFinite(fraction) ? fraction : 0f, 0f, 1f);
        if (fraction <= 0f)
            return;
        var inset = MathF.Max(1f, rect.Height * 0.12f);
        var inner = new Rectangle(rect.X + inset, rect.Y + inset, (rect.Width - 2 * inset) * fraction, rect.Height - 2 * inset);
        if (inner.Width < inner.Height)
        {
            // Too short for round ends: a shrinking dot keeps the bar's look.
            var r = inner.Width * 0.5f;
            Raylib.DrawCircleV(new Vector2(inner.X + r, inner.Y + inner.Height * 0.5f), MathF.Min(r, inner.Height * 0.5f), fill);
            return;
        }
        Raylib.DrawRectangleRounded(inner, 1f, 8, fill);
    }

    /// <summary>An arrow of <paramref name="color"/> pointing <paramref name="degrees"/> clockwise from right.</summary>
    public void Pointer(Vector2 centre, float size, float degrees, Raylib_cs.Color color)
    {
        Shapes();
        Icons.DrawPointer(centre, size, degrees, color);
    }

    public void Icon(Icon icon, Vector2 centre, float size, Raylib_cs.Color tint)
    {
        Shapes();
        Icons.Draw(icon, centre, size, tint);
    }

    public void Dispose()
    {
        if (_ownsFont)
            Raylib.UnloadFont(Font);
        if (_flat.Id != 0 && _flat.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(_flat);
    }

    private void Textured()
    {
        if (!_flatOn)
            return;
        Raylib.EndShaderMode();
        _flatOn = false;
    }

    private static float Roundness(Rectangle rect, float radius)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var count = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[count] = 0;
        return _utf8;
    }
}
