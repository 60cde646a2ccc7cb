namespace SpaArcade.Content.Levels;

/// <summary>The physics layers the levels put their objects on; trigger zones filter by them.</summary>
public static class GameLayers
{
    public const int DEFAULT = 0;
    public const int PLAYER = 8;
    public const int CUSTOMER = 9;
    public const int STAFF = 10;
    public const int STATION = 11;

    /// <summary>Towel shelves: only carriers hand towels to them, never customers.</summary>
    public const int SHELF = 12;

    /// <summary>Trash bins: the only receivers a customer's giver hands to.</summary>
    public const int TRASH = 13;

    /// <summary>Walls only the player's capsule meets (the spa's gate): the walkable area ignores them.</summary>
    public const int PLAYER_BARRIER = 14;

    public static int Mask(int layer) => 1 << layer;
}
