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

    /// <summary>The near low corner of the walkable box; its Y is the floor height.</summary>
    public Vector3 Min
    {
        get => _min;
        init => _min = value;
    }

    public Vector3 Max
    {
        get => _max;
        init => _max = value;
    }

    /// <summary>Side of a navigation cell in metres.</summary>
    public float CellSize
    {
        get => _cellSize;
        init => _cellSize = value;
    }

    /// <summary>How far from walls the paths keep.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        init => _agentRadius = value;
    }

    protected override void OnActivated() => Runtime.Navigation.AddSurface(this);

    protected override void OnDeactivated() => Runtime.Navigation.RemoveSurface(this);
}
