namespace SpaArcade.Content.Data;

/// <summary>What a quest of a level file counts; the file names it in camel case ("cleanRoom").</summary>
public enum QuestKind
{
    /// <summary>Register a customer at the desk.</summary>
    Reception,

    /// <summary>Clean the first massage room after its massage.</summary>
    CleanRoom,

    /// <summary>Collect an amount of a resource.</summary>
    Collect,

    /// <summary>Pick towels up onto the player's pile.</summary>
    Carry,

    /// <summary>Put towels on the first pool's shelf.</summary>
    StockShelf,

    /// <summary>Open a station (its pad, or whatever else unlocks it).</summary>
    Unlock,

    /// <summary>Buy a stat upgrade up to a level.</summary>
    Upgrade,

    /// <summary>Own a number more map tiles.</summary>
    BuyTiles,

    /// <summary>Stand on the upgrade mat until its ring fills.</summary>
    StandOnMat,
}
