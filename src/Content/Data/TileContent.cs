namespace SpaArcade.Content.Data;

/// <summary>What a bought hex tile carries.</summary>
public enum TileContent
{
    Empty = 0,
    Reception = 1,
    MassageRoom = 2,
    PoolBath = 3,
    TowelStorage = 4,
    Garden = 5,
    TrashBins = 6,
}
