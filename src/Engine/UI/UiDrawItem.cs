using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// One thing to draw, in screen pixels, already placed, scaled, tinted and faded. The host draws the
/// items of <see cref="UiSystem.BuildDrawList"/> in list order, each over the ones before.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>Screen rectangle in pixels, origin top-left.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Final colour: the element's colour times its state tint, alpha times every canvas group above.</summary>
    public Color Color { get; init; }

    /// <summary>Image: a <see cref="UiSprite"/> name, or null for a plain rectangle.</summary>
    public string? Sprite { get; init; }

    public float FillAmount { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    public bool PreserveAspect { get; init; }

    /// <summary>Corner radius in pixels.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Text: the string to draw.</summary>
    public string? Text { get; init; }

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; init; }

    public UiAlignment Alignment { get; init; }

    public bool Bold { get; init; }

    public bool Wrap { get; init; }

    /// <summary>Shrink the font down to <see cref="MinFontSize"/> (pixels) until the text fits <see cref="Rect"/>.</summary>
    public bool AutoSize { get; init; }

    public float MinFontSize { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>The sort order of the canvas the item belongs to.</summary>
    public int SortOrder { get; init; }

    /// <summary>The component that made the item (for debugging and bots).</summary>
    public Component? Source { get; init; }
}
