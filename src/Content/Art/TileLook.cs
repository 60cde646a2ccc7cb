namespace SpaArcade.Content.Art;

/// <summary>The three looks of a hexagonal map tile.</summary>
public enum TileLook
{
    Locked,
    Offered,
    Bought,
}
