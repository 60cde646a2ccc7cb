namespace SpaArcade.Desktop.UI;

/// <summary>The vector icons the host can draw; sprites in the UI name one of these.</summary>
public enum Icon
{
    Coin,
    Towel,
    Star,
    Lock,
    Arrow,
    Broom,
    Moon,
    Gear,
    Map,
    Panel,
    Circle,
    Bed,
    Bath,
    Person,
    Plant,
}
