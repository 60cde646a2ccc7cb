using System.Numerics;
using SpaArcade.Engine.Physics;

namespace SpaArcade.Engine.Navigation;

/// <summary>
/// The walkable area of the loaded scene and path planning over it. The area is a grid of square
/// cells over the floor bounds; a cell is blocked when an upright capsule of the agent radius at its
/// centre would touch a solid collider (character movers and objects carrying a <see cref="NavAgent"/>
/// are not obstacles). Without an area, paths are straight lines.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly Runtime _runtime;
    private readonly List<ColliderShape> _obstacles = [];
    private readonly Func<Collider, bool> _isObstacle;
    private readonly List<NavigationSurface> _surfaces = [];
    private bool[] _walkable = [];
    private bool _configured;
    private bool _dirty;
    private Vector3 _min;
    private Vector3 _max;
    private float _cellSize = 0.5f;
    private float _agentRadius = 0.4f;

    internal NavigationWorld(Runtime runtime)
    {
        _runtime = runtime;
        _isObstacle = static collider => collider is not CharacterMover && collider.SceneObject.GetComponentInParent<NavAgent>() is null;
    }

    internal Runtime Runtime => _runtime;

    /// <summary>True when a walkable area is configured (agents then plan over it).</summary>
    public bool HasArea => _configured;

    /// <summary>Changes each time the area is rebuilt; agents with a path re-plan when it moves.</summary>
    public int Version { get; private set; }

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public float CellSize => _cellSize;

    public float AgentRadius => _agentRadius;

    /// <summary>Layers whose solid colliders block walking.</summary>
    public int ObstacleLayerMask { get; set; } = ~0;

    /// <summary>Obstacles lower than this above the floor (thresholds, rugs) are walked over (m).</summary>
    public float StepHeight { get; set; } = 0.2f;

    /// <summary>Obstacles higher than this above the floor (lamps, arches) are walked under (m).</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Builds the area over the floor from <paramref name="min"/> to <paramref name="max"/> (min.Y is the floor height) at once.</summary>
    public void Build(Vector3 min, Vector3 max, float cellSize, float agentRadius)
    {
        Configure(min, max, cellSize, agentRadius);
        Bake();
    }

    /// <summary>Like <see cref="Build"/>, but the cells are worked out on the first query, once every collider of a new scene is live.</summary>
    public void Configure(Vector3 min, Vector3 max, float cellSize, float agentRadius)
    {
        if (cellSize <= 0.01f)
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells must be larger than 1 cm.");
        _min = Vector3.Min(min, max);
        _max = Vector3.Max(min, max);
        _cellSize = cellSize;
        _agentRadius = MathF.Max(0f, agentRadius);
        _configured = true;
        _dirty = true;
    }

    /// <summary>
    /// Adds a surface's bounds: the area becomes the box around every active surface, with the cell
    /// size and agent radius of the first one.
    /// </summary>
    internal void AddSurface(NavigationSurface surface)
    {
        if (!_surfaces.Contains(surface))
            _surfaces.Add(surface);
        ConfigureSurfaces();
    }

    /// <summary>Takes a surface's bounds away; without surfaces the area is cleared.</summary>
    internal void RemoveSurface(NavigationSurface surface)
    {
        if (!_surfaces.Remove(surface))
            return;
        if (_surfaces.Count == 0)
            Clear();
        else
            ConfigureSurfaces();
    }

    private void ConfigureSurfaces()
    {
        var first = _surfaces[0];
        var min = Vector3.Min(first._min, first._max);
        var max = Vector3.Max(first._min, first._max);
        for (var i = 1; i < _surfaces.Count; i++)
        {
            var s = _surfaces[i];
            min = Vector3.Min(min, Vector3.Min(s._min, s._max));
            max = Vector3.Max(max, Vector3.Max(s._min, s._max));
        }
        // The floor height stays the first surface's.
        min.Y = MathF.Min(first._min.Y, first._max.Y);
        Configure(min, max, first._cellSize, first._agentRadius);
    }

    /// <summary>Obstacles changed (an unlock showed or hid a wall): the area is rebuilt before the next plan.</summary>
    public void MarkDirty()
    {
        if (_configured)
            _dirty = true;
    }

    /// <summary>Forgets the area; agents walk straight lines again.</summary>
    public void Clear()
    {
        _configured = false;
        _dirty = false;
        Width = Depth = 0;
        Version++;
    }

    /// <summary>True when an agent may stand at <paramref name="position"/> (always, without an area).</summary>
    public bool IsWalkable(Vector3 position)
    {
        if (!EnsureBaked())
            return true;
        return CellOf(position, out var x, out var z) && _walkable[x + z * Width];
    }

    /// <summary>The walkable point nearest to <paramref name="position"/>; false when the area has no walkable cell.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 nearest)
    {
        nearest = position;
        if (!EnsureBaked())
            return true;
        if (CellOf(position, out var cx, out var cz) && _walkable[cx + cz * Width])
            return true;
        if (!NearestWalkableCell(position, out var cell))
            return false;
        nearest = PointInCell(cell, position);
        return true;
    }

    /// <summary>Rebuilds now when the area is dirty; false when there is no area.</summary>
    internal bool EnsureBaked()
    {
        if (!_configured)
            return false;
        if (_dirty)
            Bake();
        return true;
    }

    private void Bake()
    {
        _dirty = false;
        Width = Math.Max(1, (int)MathF.Ceiling((_max.X - _min.X) / _cellSize - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling((_max.Z - _min.Z) / _cellSize - 1e-4f));
        var count = Width * Depth;
        if (_walkable.Length != count)
            _walkable = new bool[count];
        Array.Fill(_walkable, true);
        _obstacles.Clear();
        _runtime.Physics.CollectSolidShapes(_obstacles, ObstacleLayerMask, _isObstacle);
        var floor = _min.Y;
        var r = _agentRadius;
        var low = floor + StepHeight + r;
        var high = MathF.Max(low, floor + AgentHeight - r);
        foreach (var obstacle in _obstacles)
        {
            var x0 = Math.Max(0, (int)MathF.Floor((obstacle.Min.X - r - _min.X) / _cellSize));
            var z0 = Math.Max(0, (int)MathF.Floor((obstacle.Min.Z - r - _min.Z) / _cellSize));
            var x1 = Math.Min(Width - 1, (int)MathF.Floor((obstacle.Max.X + r - _min.X) / _cellSize));
            var z1 = Math.Min(Depth - 1, (int)MathF.Floor((obstacle.Max.Z + r - _min.Z) / _cellSize));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = x + z * Width;
                    if (!_walkable[index])
                        continue;
                    var c = CellCenter(x, z);
                    var probe = ColliderShape.Round(new Vector3(c.X, low, c.Z), new Vector3(c.X, high, c.Z), MathF.Max(r, 1e-3f));
                    if (ShapeMath.Overlaps(probe, obstacle))
                        _walkable[index] = false;
                }
            }
        }
        Version++;
    }

    private bool CellOf(Vector3 position, out int x, out int z)
    {
        x = (int)MathF.Floor((position.X - _min.X) / _cellSize);
        z = (int)MathF.Floor((position.Z - _min.Z) / _cellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    private Vector3 CellCenter(int x, int z) => new(_min.X + (x + 0.5f) * _cellSize, _min.Y, _min.Z + (z + 0.5f) * _cellSize);

    private Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>The centre of a cell at the height of <paramref name="target"/>: only cell centres are known to be clear.</summary>
    private Vector3 PointInCell(int index, Vector3 target)
    {
        var c = CellCenter(index);
        return new Vector3(c.X, target.Y, c.Z);
    }

    private bool NearestWalkableCell(Vector3 position, out int cell)
    {
        cell = -1;
        var cx = Math.Clamp((int)MathF.Floor((position.X - _min.X) / _cellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((position.Z - _min.Z) / _cellSize), 0, Depth - 1);
        var best = float.MaxValue;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Cells of ring n are at least (n - 1) cells away: stop once that beats the best found.
            var reach = (ring - 1) * _cellSize;
            if (cell >= 0 && reach > 0 && reach * reach > best)
                break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Depth)
                    continue;
                var edge = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x += edge ? 1 : 2 * Math.Max(ring, 1))
                {
                    if (x < 0 || x >= Width || !_walkable[x + z * Width])
                        continue;
                    var c = CellCenter(x, z);
                    var d = (c.X - position.X) * (c.X - position.X) + (c.Z - position.Z) * (c.Z - position.Z);
                    if (d < best)
                    {
                        best = d;
                        cell = x + z * Width;
                    }
                }
            }
        }
        return cell >= 0;
    }
}
