/*
 * Holds a colour as four floats and builds it from bytes or hex text, blends it and scales its
 * brightness.
 */
namespace SpaArcade.Engine.Rendering;

/// <summary>Linear RGBA colour, each channel in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0-255 channels, as art palettes are written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#2A9D8F" or "2A9D8FFF".</summary>
    public static Color FromHex(string hex)
    {
        // Without the leading '#', "2A9D8F" parses to 0x2A9D8F, giving bytes 42, 157 and 143 with
        // alpha 255. With eight digits the lowest byte is alpha, so red moves up to bits 24-31.
        var h = hex.TrimStart('#');
        var value = Convert.ToUInt32(h, 16);
        return h.Length == 8
            ? FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : FromBytes((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the blend between the two ends: t = 1.5 returns b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is carried over unscaled, so darkening a colour does not make it more transparent.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A);
}
