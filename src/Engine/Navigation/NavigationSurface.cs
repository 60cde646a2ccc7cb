using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene: while active it configures the runtime's navigation area over the
/// bounds (min.Y is the floor height); the cells are worked out on the first query, after every
/// collider of the scene is live. Deactivating it clears the area.
/// </summary>
public sealed class NavigationSurface : Component
{
    internal Vector3 _min = new(-20f, 0f, -20f);
    internal Vector3 _max = new(20f, 0f, 20f);
    internal float _cellSize = 0.25f;
    internal float _agentRadius = 0.4f;

    protected internal override void OnActivated() => Runtime.Navigation.Configure(_min, _max, _cellSize, _agentRadius);

    protected internal override void OnDeactivated() => Runtime.Navigation.Clear();
}
