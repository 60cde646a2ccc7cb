using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene: while active it adds its bounds (min.Y is the floor height) to the
/// runtime's navigation area, which covers every active surface (the box around them all); the cells
/// are worked out on the first query, after every collider of the scene is live. The last surface
/// switched off clears the area.
/// </summary>
public sealed class NavigationSurface : Component
{
    internal Vector3 _min = new(-20f, 0f, -20f);
    internal Vector3 _max = new(20f, 0f, 20f);
    internal float _cellSize = 0.25f;
    internal float _agentRadius = 0.4f;

    protected override void OnActivated() => Runtime.Navigation.AddSurface(this);

    protected override void OnDeactivated() => Runtime.Navigation.RemoveSurface(this);
}
