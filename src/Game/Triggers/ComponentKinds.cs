using System.Collections.Concurrent;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// Resolves authored component kind names (classes or interfaces) to types: registered names first,
/// then a type of that full or short name in the loaded assemblies. Generic kinds are named with
/// their arity (<c>Name`1</c>) or plainly.
/// </summary>
public static class ComponentKinds
{
    private static readonly ConcurrentDictionary<string, Type> _registered = new();
    private static readonly ConcurrentDictionary<(string Name, int Arity), Type?> _found = new();

    /// <summary>Makes <paramref name="type"/> known under <paramref name="name"/> (its short name when null).</summary>
    public static void Register(Type type, string? name = null) => _registered[name ?? type.Name] = type;

    public static void Register<T>(string? name = null) => Register(typeof(T), name);

    /// <summary>The kind named <paramref name="name"/>; a generic definition when <paramref name="arity"/> &gt; 0.</summary>
    public static Type? Resolve(string name, int arity = 0)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (arity == 0 && _registered.TryGetValue(name, out var registered))
            return registered;
        return _found.GetOrAdd((name, arity), static key => Search(key.Name, key.Arity));
    }

    /// <summary>Whether <paramref name="sceneObject"/> carries a live component of <paramref name="kind"/>.</summary>
    public static bool Has(SceneObject sceneObject, Type kind)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed && kind.IsInstanceOfType(components[i]))
                return true;
        }
        return false;
    }

    private static Type? Search(string name, int arity)
    {
        var metadataName = arity > 0 && !name.Contains('`') ? $"{name}`{arity}" : name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
                continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException exception)
            {
                types = [.. exception.Types.OfType<Type>()];
            }
            foreach (var type in types)
            {
                if (type.FullName == metadataName || type.Name == metadataName)
                    return type;
            }
        }
        return null;
    }
}
