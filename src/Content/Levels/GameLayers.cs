namespace SpaArcade.Content.Levels;

/// <summary>The physics layers the levels put their objects on; trigger zones filter by them.</summary>
public static class GameLayers
{
    public const int DEFAULT = 0;
    public const int PLAYER = 8;
    public const int CUSTOMER = 9;
    public const int STAFF = 10;
    public const int STATION = 11;

    public static int Mask(int layer) => 1 << layer;
}
