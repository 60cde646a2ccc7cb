/*
 * Inspects a component class by reflection for its start-up priority and the steps it overrides,
 * and caches the result per type, so later lookups through Component.TypeInfo skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SpaArcade.Engine.Scenes;

/// <summary>What the runtime needs to know about a component class, worked out once per class.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> _cache = new();

    public int Priority { get; }
    public bool HasFrame { get; }
    public bool HasPhysicsStep { get; }
    public bool HasLateFrame { get; }

    /// <summary>Overrides a trigger enter or exit step, so trigger pairs involving its object matter.</summary>
    public bool HasTriggerSteps { get; }

    /// <summary>
    /// Step names are plain strings that must match the methods of Component; after a rename the
    /// lookup finds nothing and the step silently counts as not overridden.
    /// </summary>
    private ComponentTypeInfo(Type type)
    {
        Priority = FindPriority(type);
        HasFrame = Overrides(type, "OnFrame");
        HasPhysicsStep = Overrides(type, "OnPhysicsStep");
        HasLateFrame = Overrides(type, "OnLateFrame");
        HasTriggerSteps = Overrides(type, "OnTriggerEnter", typeof(Physics.Collider)) || Overrides(type, "OnTriggerExit", typeof(Physics.Collider));
    }

    /// <summary>
    /// Concurrent first calls may build an entry twice, but one is kept and both hold equal values.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => _cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static int FindPriority(Type type)
    {
        // Walks from the class towards Component, so the nearest attribute wins: a subclass
        // without one takes its base's priority, and 0 applies if none is found.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var attribute = t.GetCustomAttribute<StartupPriorityAttribute>(inherit: false);
            if (attribute is null && t.IsGenericType)
                attribute = t.GetGenericTypeDefinition().GetCustomAttribute<StartupPriorityAttribute>(inherit: false);
            if (attribute is not null)
                return attribute.Priority;
        }
        return 0;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // An override in any class between Component and this type counts, because DeclaringType
        // is then that class.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
