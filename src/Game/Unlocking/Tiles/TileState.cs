namespace SpaArcade.Game.Unlocking.Tiles;

/// <summary>A map tile is not yet offered, offered for sale, or owned.</summary>
public enum TileState
{
    Locked = 0,
    Unlocked = 1,
    Bought = 2,
}
