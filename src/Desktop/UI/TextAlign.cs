/*
 * Tells UiPainter.Text which point of the text its x position marks.
 */
namespace SpaArcade.Desktop.UI;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
