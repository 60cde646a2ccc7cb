using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// When created, loads every <see cref="ILoadable"/> of the loaded scenes, active or not, in ascending
/// load order. One failing load is logged and the others still load.
/// </summary>
[StartupPriority(ExecutionOrder.SceneObjectsLoader)]
public sealed class SceneObjectsLoader : Component
{
    protected override void OnCreated()
    {
        var loadables = Runtime.FindObjectsOfType<ILoadable>(includeInactive: true);
        // OrderBy is stable: equal orders keep the order in which they were found.
        foreach (var loadable in loadables.OrderBy(static l => l.LoadOrder))
        {
            try
            {
                loadable.Load();
            }
            catch (Exception exception)
            {
                Log.Error($"Loading saved state of {loadable} failed: {exception.Message}", loadable as Component);
            }
        }
    }
}
