namespace SpaArcade.Engine.Scenes;

/// <summary>
/// Start-up priority of a component class: lower starts earlier. A class without one takes the
/// priority of its nearest base class that declares one, else 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StartupPriorityAttribute(int priority) : Attribute
{
    public int Priority { get; } = priority;
}
