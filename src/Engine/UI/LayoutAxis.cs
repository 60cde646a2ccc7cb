namespace SpaArcade.Engine.UI;

/// <summary>The direction a layout lines its children up in.</summary>
public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
