using System.Numerics;

namespace SpaArcade.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private const float DIAGONAL = 1.41421356f;

    // A heuristic a hair above the true cost breaks ties toward the goal, so open floors explore a corridor, not a fan.
    private const float TIE_BREAK = 1.001f;

    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cellPath = [];
    private readonly List<Vector3> _rawPath = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/> and writes the corners (the start
    /// first) into <paramref name="corners"/>. An unreachable destination gives the path to the nearest
    /// reachable point and <see cref="PathStatus.Partial"/>. Allocation-free once warm.
    /// </summary>
    public PathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!EnsureBaked())
        {
            corners.Add(from);
            corners.Add(to);
            return PathStatus.Complete;
        }
        if (!NearestWalkable(from, out var start))
            return PathStatus.Invalid;
        var goalWalkable = CellOf(to, out var gx, out var gz) && _walkable[gx + gz * Width];
        int goal;
        if (goalWalkable)
            goal = gx + gz * Width;
        else if (!NearestWalkableCell(to, out goal))
            return PathStatus.Invalid;

        var reached = Search(start, goal, out var end);
        _cellPath.Clear();
        for (var cell = end; cell != start; cell = _parent[cell])
            _cellPath.Add(cell);
        _cellPath.Add(start);

        _rawPath.Clear();
        _rawPath.Add(from);
        // Corner cells only: straight runs say nothing to the string pulling below.
        for (var i = _cellPath.Count - 2; i >= 1; i--)
        {
            if (!IsTurn(_cellPath[i + 1], _cellPath[i], _cellPath[i - 1]))
                continue;
            _rawPath.Add(CellCenter(_cellPath[i]));
        }
        var complete = reached && goalWalkable;
        var last = complete ? to : PointInCell(end, to);
        last.Y = to.Y;
        _rawPath.Add(last);
        Smooth(_rawPath, corners);
        return complete ? PathStatus.Complete : PathStatus.Partial;
    }

    /// <summary>True when the straight segment stays on walkable cells (always, without an area).</summary>
    public bool Raycast(Vector3 from, Vector3 to)
    {
        if (!EnsureBaked())
            return true;
        return LineWalkable(from, to);
    }

    private bool NearestWalkable(Vector3 position, out int cell)
    {
        if (CellOf(position, out var x, out var z) && _walkable[x + z * Width])
        {
            cell = x + z * Width;
            return true;
        }
        return NearestWalkableCell(position, out cell);
    }

    /// <summary>A* over 8-connected cells without cutting blocked corners; <paramref name="end"/> is the goal or, failing it, the nearest explored cell.</summary>
    private bool Search(int start, int goal, out int end)
    {
        var count = Width * Depth;
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            // Room for every cell once: a long search late in play would otherwise grow the queue then.
            _open.EnsureCapacity(count);
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        var gx = goal % Width;
        var gz = goal / Width;
        _open.Clear();
        _cost[start] = 0f;
        _parent[start] = start;
        _seen[start] = _search;
        _open.Enqueue(start, Heuristic(start % Width - gx, start / Width - gz));
        end = start;
        var bestD = SquaredCellDistance(start % Width - gx, start / Width - gz);
        while (_open.TryDequeue(out var cell, out _))
        {
            if (_closed[cell] == _search)
                continue;
            _closed[cell] = _search;
            if (cell == goal)
            {
                end = goal;
                return true;
            }
            var x = cell % Width;
            var z = cell / Width;
            var d = SquaredCellDistance(x - gx, z - gz);
            if (d < bestD)
            {
                bestD = d;
                end = cell;
            }
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    var nx = x + dx;
                    var nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                        continue;
                    var next = nx + nz * Width;
                    if (!_walkable[next] || _closed[next] == _search)
                        continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!_walkable[x + dx + z * Width] || !_walkable[x + (z + dz) * Width]))
                        continue;
                    var cost = _cost[cell] + (diagonal ? DIAGONAL : 1f);
                    if (_seen[next] == _search && cost >= _cost[next])
                        continue;
                    _seen[next] = _search;
                    _cost[next] = cost;
                    _parent[next] = cell;
                    _open.Enqueue(next, cost + Heuristic(nx - gx, nz - gz));
                }
            }
        }
        return false;
    }

    // Both take the offset in cells to the goal: callers know the coordinates, and a division per neighbour adds up.
    private static float Heuristic(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return (Math.Max(dx, dz) + (DIAGONAL - 1f) * Math.Min(dx, dz)) * TIE_BREAK;
    }

    private static int SquaredCellDistance(int dx, int dz) => dx * dx + dz * dz;

    private bool IsTurn(int previous, int cell, int next)
    {
        var ax = cell % Width - previous % Width;
        var az = cell / Width - previous / Width;
        var bx = next % Width - cell % Width;
        var bz = next / Width - cell / Width;
        return ax != bx || az != bz;
    }

    /// <summary>String pulling: from each kept corner, skip to the farthest later point in straight sight.</summary>
    private void Smooth(List<Vector3> points, List<Vector3> corners)
    {
        corners.Add(points[0]);
        var anchor = points[0];
        for (var i = 1; i < points.Count - 1; i++)
        {
            if (LineWalkable(anchor, points[i + 1]))
                continue;
            anchor = points[i];
            corners.Add(anchor);
        }
        corners.Add(points[^1]);
    }

    /// <summary>Walks the cells a segment crosses (both cells at an exact corner); the start cell itself is not tested.</summary>
    private bool LineWalkable(Vector3 a, Vector3 b)
    {
        var ax = (a.X - _min.X) / _cellSize;
        var az = (a.Z - _min.Z) / _cellSize;
        var bx = (b.X - _min.X) / _cellSize;
        var bz = (b.Z - _min.Z) / _cellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (dx > 0 ? x + 1 - ax : ax - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (dz > 0 ? z + 1 - az : az - z) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                if (!Walkable(x + stepX, z) || !Walkable(x, z + stepZ))
                    return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                guard--;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Walkable(x, z))
                return false;
        }
        return true;
    }

    private bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[x + z * Width];
}
