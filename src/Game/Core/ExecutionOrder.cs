namespace SpaArcade.Game.Core;

/// <summary>
/// Named start-up priorities; lower starts earlier. Components of equal priority start in the scene's
/// build order (the runtime's sort is stable). Two pairs share a value, and neither pair depends on it:
/// the level's subsystems loader and the unlockable manager each read only their own records from the
/// save store (the level builders add the loader first); the run-wide subsystems loader lives in the
/// boot scene and the tile database in a level, so they never start together.
/// </summary>
public static class ExecutionOrder
{
    public const int DatabaseInit = -300;
    public const int AfterDatabaseInit = -290;
    /// <summary>
    /// Shares its value with the next constant, so the number sets no order between the two.
    /// </summary>
    public const int UnlockableDatabase = -285;
    public const int SceneDatabaseSubsystemsLoader = -285;
    public const int SceneObjectsLoader = -265;
    public const int InternalSaveHandler = -220;
    public const int Pools = -210;
    public const int Singleton = -200;
    public const int GlobalDatabaseSubsystemsLoader = -190;
    public const int TileDatabase = -190;
    public const int XpManager = -185;
    public const int SceneInit = -100;
}
