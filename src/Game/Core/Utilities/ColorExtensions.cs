using SpaArcade.Engine.Rendering;

namespace SpaArcade.Game.Core.Utilities;

public static class ColorExtensions
{
    public static Color WithA(this Color color, float a) => color with { A = a };

    /// <summary>Opaque black on a light colour, opaque white on a dark one.</summary>
    public static Color Contrast(this Color color) =>
        0.299f * color.R + 0.587f * color.G + 0.114f * color.B > 0.5f ? Color.Black : Color.White;
}
