using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Desktop.Reporting;

/// <summary>The live components of the scene in play (and of what is kept across scenes), inactive objects included, counted by type name.</summary>
public static class ComponentCensus
{
    public static SortedDictionary<string, int> Count(Runtime runtime)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var component in runtime.FindObjectsOfType<Component>(includeInactive: true))
        {
            if (component.IsDestroyed)
                continue;
            var name = component.GetType().Name;
            counts[name] = counts.TryGetValue(name, out var n) ? n + 1 : 1;
        }
        return counts;
    }
}
