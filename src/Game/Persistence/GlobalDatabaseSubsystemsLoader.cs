using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Persistence;

/// <summary>Loader of the run-wide database subsystems, in the boot scene.</summary>
[StartupPriority(ExecutionOrder.GlobalDatabaseSubsystemsLoader)]
public sealed class GlobalDatabaseSubsystemsLoader : BaseDatabaseSubsystemsLoader
{
}
