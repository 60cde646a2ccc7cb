namespace SpaArcade.Content.Art;

/// <summary>Which colour of a <see cref="DecorStyle"/> a styled part takes.</summary>
public enum DecorSlot
{
    Floor,
    Wall,
    Trim,
    Accent,
}
