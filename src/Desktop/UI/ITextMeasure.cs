namespace SpaArcade.Desktop.UI;

/// <summary>How wide a run of text is at a font size, in pixels.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float size);
}
