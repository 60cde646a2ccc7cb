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

    /// <summary>A staff lounge whose cleaner is hired with the tile.</summary>
    Cleaner = 7,

    /// <summary>A staff lounge whose towel bringer is hired with the tile.</summary>
    TowelBringer = 8,

    /// <summary>A staff lounge whose receptionist is hired with the tile and works at the centre desk.</summary>
    Receptionist = 9,
}
