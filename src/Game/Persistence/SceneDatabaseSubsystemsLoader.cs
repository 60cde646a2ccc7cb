using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Persistence;

/// <summary>Loader of a level's database subsystems, in each level scene.</summary>
[StartupPriority(ExecutionOrder.SceneDatabaseSubsystemsLoader)]
public sealed class SceneDatabaseSubsystemsLoader : BaseDatabaseSubsystemsLoader
{
}
