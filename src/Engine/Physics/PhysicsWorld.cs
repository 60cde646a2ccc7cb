using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Physics;

/// <summary>
/// The colliders of the runtime. Each physics step (after the components' physics steps) it applies
/// mover gravity and reports trigger enters and exits; it answers overlap and ray queries and moves
/// character capsules. Deterministic, and allocation-free once its buffers have grown.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int MAX_CELLS_PER_COLLIDER = 256;

    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = [];
    private readonly List<CharacterMover> _movers = [];
    private readonly Dictionary<long, List<int>> _cells = [];
    private readonly List<int> _large = [];
    private readonly List<int> _candidates = [];
    private ColliderShape[] _shapes = new ColliderShape[64];
    private CellBox[] _boxes = new CellBox[64];
    private bool[] _listens = new bool[64];
    private int[] _componentVersions = new int[64];
    private int[] _queryStamps = new int[64];
    // The trigger search count when each collider last changed in a way its pairs see (moved, resized,
    // re-parented, joined, gained or lost a listener, turned trigger or solid, destroyed).
    private int[] _changedAt = new int[64];
    private bool[] _triggers = new bool[64];
    private bool[] _gone = new bool[64];
    private int _queryStamp;
    private int _nextId = 1;
    // Colliders below this index are in the grid; those added since join it at the next refresh.
    private int _gridCount;
    private bool _rebuild = true;
    private int _refreshedFrame = -1;
    private long _refreshedStep = -1;
    private float _cellSize = 2f;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Makes room for <paramref name="colliderCount"/> live colliders at once, so that a busy moment
    /// later in play does not grow the per-collider tables.
    /// </summary>
    public void Reserve(int colliderCount)
    {
        if (_shapes.Length < colliderCount)
            Grow(colliderCount);
        _colliders.EnsureCapacity(colliderCount);
    }

    /// <summary>Acceleration of movers that use gravity (m/s²).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether an endless floor at <see cref="GroundHeight"/> stops movers and ray casts.</summary>
    public bool UseGroundPlane { get; set; } = true;

    public float GroundHeight { get; set; }

    /// <summary>Edge of a broad-phase grid cell (m). Roughly the size of a typical collider works best.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value > 0.01f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cells must be larger than 1 cm.");
            _rebuild = true;
        }
    }

    /// <summary>Fills <paramref name="results"/> with colliders (triggers included) overlapping the sphere on the layers of <paramref name="layerMask"/>; returns how many, at most the buffer's length.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, Collider[] results)
    {
        EnsureFresh();
        var probe = ColliderShape.Round(center, center, radius);
        // Movers may have walked on since the grid last saw them.
        var margin = new Vector3(MOVER_MARGIN, 0f, MOVER_MARGIN);
        GatherCandidates(probe.Min - margin, probe.Max + margin);
        // In the order the colliders joined, as a full scan would find them.
        _candidates.Sort();
        var count = 0;
        for (var c = 0; c < _candidates.Count && count < results.Length; c++)
        {
            var i = _candidates[c];
            var collider = _colliders[i];
            if (collider.IsDestroyed || (layerMask & (1 << collider.Layer)) == 0)
                continue;
            if (ShapeMath.Overlaps(ShapeAt(i), probe))
                results[count++] = collider;
        }
        return count;
    }

    /// <summary>
    /// The nearest solid collider (or the ground plane, when used) that the ray strikes within
    /// <paramref name="maxDistance"/>. Rays starting inside a shape do not hit it.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        EnsureFresh();
        hit = default;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsDestroyed || (collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0)
                continue;
            if (ShapeMath.Raycast(ShapeAt(i), ray.Origin, ray.Direction, best, out var distance, out var normal) && (!found || distance < best))
            {
                best = distance;
                hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
                found = true;
            }
        }
        if (UseGroundPlane && ray.Direction.Y < -1e-6f && ray.Origin.Y > GroundHeight)
        {
            var distance = (GroundHeight - ray.Origin.Y) / ray.Direction.Y;
            if (distance <= best && (!found || distance < best))
            {
                var point = ray.GetPoint(distance);
                hit = new RaycastHit(null, new Vector3(point.X, GroundHeight, point.Z), Vector3.UnitY, distance);
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// The ray from a perspective camera through a screen point (pixels, origin top-left, y down).
    /// The camera looks along its rotated +Z with +Y up; <paramref name="fovDegrees"/> is the vertical field of view.
    /// </summary>
    public static Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize, Vector3 camPos, Quaternion camRot, float fovDegrees)
    {
        var width = MathF.Max(screenSize.X, 1f);
        var height = MathF.Max(screenSize.Y, 1f);
        var x = screenPoint.X / width * 2f - 1f;
        var y = 1f - screenPoint.Y / height * 2f;
        var tanHalf = MathF.Tan(fovDegrees * 0.5f * MathF.PI / 180f);
        var local = new Vector3(x * tanHalf * width / height, y * tanHalf, 1f);
        return new Ray(camPos, Vector3.Transform(local, camRot));
    }

    internal void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0)
            return;
        collider.PhysicsId = _nextId++;
        collider.WorldIndex = _colliders.Count;
        _colliders.Add(collider);
        if (collider is CharacterMover mover)
            _movers.Add(mover);
    }

    internal void Remove(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0)
            return;
        EndPairsOf(collider);
        _colliders.RemoveAt(index);
        for (var i = index; i < _colliders.Count; i++)
            _colliders[i].WorldIndex = i;
        collider.WorldIndex = -1;
        if (collider is CharacterMover mover)
            _movers.Remove(mover);
        // Every later collider moved down one index: the grid is remade at the next refresh.
        _rebuild = true;
        DispatchEvents();
    }

    /// <summary>Called by the runtime each physics step, after the components' physics steps.</summary>
    internal void Step(float deltaTime)
    {
        for (var i = 0; i < _movers.Count; i++)
            _movers[i].ApplyGravity(Gravity, deltaTime);
        Refresh();
        FindTriggerPairs();
        DispatchEvents();
    }

    /// <summary>World shapes of solid colliders on <paramref name="layerMask"/> that pass <paramref name="include"/>.</summary>
    internal void CollectSolidShapes(List<ColliderShape> shapes, int layerMask, Func<Collider, bool> include)
    {
        EnsureFresh();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsDestroyed || collider.IsTrigger || (layerMask & (1 << collider.Layer)) == 0 || !include(collider))
                continue;
            shapes.Add(ShapeAt(i));
        }
    }

    private ColliderShape ShapeAt(int index) =>
        _colliders[index] is CharacterMover mover ? mover.CurrentShape() : _shapes[index];

    private void EnsureFresh()
    {
        var time = _runtime.Time;
        if (_rebuild || _gridCount != _colliders.Count || _refreshedFrame != time.FrameCount || _refreshedStep != time.PhysicsStepCount)
            Refresh();
    }

    /// <summary>
    /// Brings shapes and grid up to date. Only colliders whose transform or settings changed are
    /// measured again, and only those that crossed a cell border move in the grid; a removal remakes it.
    /// </summary>
    private void Refresh()
    {
        var time = _runtime.Time;
        _refreshedFrame = time.FrameCount;
        _refreshedStep = time.PhysicsStepCount;
        var count = _colliders.Count;
        if (_shapes.Length < count)
            Grow(Math.Max(count, _shapes.Length * 2));
        var inverse = 1f / _cellSize;
        if (_rebuild)
        {
            _rebuild = false;
            foreach (var cell in _cells.Values)
                cell.Clear();
            _large.Clear();
            _gridCount = 0;
        }
        for (var i = 0; i < _gridCount; i++)
        {
            var collider = _colliders[i];
            var sceneObject = collider.SceneObject;
            if (sceneObject.ComponentsVersion != _componentVersions[i])
            {
                _componentVersions[i] = sceneObject.ComponentsVersion;
                var listens = HasTriggerListener(sceneObject);
                if (listens != _listens[i])
                {
                    _listens[i] = listens;
                    _changedAt[i] = _pairStamp;
                }
            }
            if (!collider.ShapeChanged)
                continue;
            var shape = Measure(collider);
            _shapes[i] = shape;
            _changedAt[i] = _pairStamp;
            var box = CellBox.Of(shape, inverse);
            if (box == _boxes[i])
                continue;
            Unplace(i, _boxes[i]);
            _boxes[i] = box;
            Place(i, box);
        }
        for (var i = _gridCount; i < count; i++)
        {
            var collider = _colliders[i];
            _componentVersions[i] = collider.SceneObject.ComponentsVersion;
            _listens[i] = HasTriggerListener(collider.SceneObject);
            _triggers[i] = collider.IsTrigger;
            _gone[i] = collider.IsDestroyed;
            _changedAt[i] = _pairStamp;
            var shape = Measure(collider);
            _shapes[i] = shape;
            _boxes[i] = CellBox.Of(shape, inverse);
            Place(i, _boxes[i]);
        }
        _gridCount = count;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _queryStamps, size);
        Array.Resize(ref _listens, size);
        Array.Resize(ref _componentVersions, size);
        Array.Resize(ref _changedAt, size);
        Array.Resize(ref _triggers, size);
        Array.Resize(ref _gone, size);
    }

    private static ColliderShape Measure(Collider collider)
    {
        if (collider is CharacterMover mover)
            mover.ForgetShape();
        return collider.TakeShape();
    }

    private void Place(int index, in CellBox box)
    {
        if (box.IsLarge)
        {
            _large.Add(index);
            return;
        }
        for (var x = box.X0; x <= box.X1; x++)
        {
            for (var z = box.Z0; z <= box.Z1; z++)
            {
                var key = CellKey(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                    _cells[key] = cell = [];
                cell.Add(index);
            }
        }
    }

    private void Unplace(int index, in CellBox box)
    {
        if (box.IsLarge)
        {
            _large.Remove(index);
            return;
        }
        for (var x = box.X0; x <= box.X1; x++)
        {
            for (var z = box.Z0; z <= box.Z1; z++)
            {
                if (_cells.TryGetValue(CellKey(x, z), out var cell))
                    cell.Remove(index);
            }
        }
    }

    /// <summary>The grid cells a shape's bounds cover; too many and the collider is checked by every query instead.</summary>
    private readonly record struct CellBox(int X0, int Z0, int X1, int Z1, bool IsLarge)
    {
        public static CellBox Of(in ColliderShape shape, float inverse)
        {
            CellRange(shape.Min, shape.Max, inverse, out var x0, out var z0, out var x1, out var z1);
            return new CellBox(x0, z0, x1, z1, (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MAX_CELLS_PER_COLLIDER);
        }
    }

    /// <summary>True when a component of the object reacts to trigger enters or exits.</summary>
    private static bool HasTriggerListener(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c].TypeInfo.HasTriggerSteps)
                return true;
        }
        return false;
    }

    /// <summary>Fills <see cref="_candidates"/> with indices of colliders whose grid cells touch the bounds (each once).</summary>
    private void GatherCandidates(Vector3 min, Vector3 max)
    {
        _candidates.Clear();
        if (++_queryStamp == int.MaxValue)
        {
            Array.Clear(_queryStamps);
            _queryStamp = 1;
        }
        CellRange(min, max, 1f / _cellSize, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MAX_CELLS_PER_COLLIDER)
        {
            for (var i = 0; i < _colliders.Count; i++)
                _candidates.Add(i);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(CellKey(x, z), out var cell))
                    continue;
                for (var e = 0; e < cell.Count; e++)
                {
                    var index = cell[e];
                    if (_queryStamps[index] == _queryStamp)
                        continue;
                    _queryStamps[index] = _queryStamp;
                    _candidates.Add(index);
                }
            }
        }
        for (var i = 0; i < _large.Count; i++)
        {
            var index = _large[i];
            if (_queryStamps[index] == _queryStamp)
                continue;
            _queryStamps[index] = _queryStamp;
            _candidates.Add(index);
        }
    }

    private static void CellRange(Vector3 min, Vector3 max, float inverse, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = ToCell(min.X * inverse);
        z0 = ToCell(min.Z * inverse);
        x1 = ToCell(max.X * inverse);
        z1 = ToCell(max.Z * inverse);
    }

    private static int ToCell(float value) => (int)MathF.Floor(Math.Clamp(value, -1e8f, 1e8f));

    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>True when the two colliders belong to one object or one is below the other; such pairs never interact.</summary>
    private static bool Related(Collider a, Collider b)
    {
        var ta = a.Transform;
        var tb = b.Transform;
        return ta == tb || ta.IsChildOf(tb) || tb.IsChildOf(ta);
    }

}
