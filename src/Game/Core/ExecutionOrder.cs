/*
 * Integer constants for the StartupPriority attribute, which keep dependent start-up steps in
 * order, such as pools ahead of ordinary singletons.
 */
namespace SpaArcade.Game.Core;

/// <summary>Named start-up priorities; lower starts earlier.</summary>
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
