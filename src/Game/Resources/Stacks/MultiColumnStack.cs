/*
 * Turns a list index into a local slot: X fills first, then Z, then the next layer up, and the
 * grid point is scaled by a cached cell size and shifted by a cached offset. OnCreated fills that
 * cache, and a getter reached earlier fills it on demand. The index mapping reads the row counts
 * live while the cached offset keeps the earlier ones, so set rows, size and margin before first
 * use.
 */
using System.Numerics;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A grid of <see cref="_xRows"/> × <see cref="_zRows"/> slots per layer, centred on the stack in X
/// and Z, layers rising from height 0. Only the top object can be taken.
/// </summary>
public class MultiColumnStack<T> : AnimatedObjectStack<T> where T : class, IAnimatedObject
{
    internal int _xRows = 3;
    internal int _zRows = 3;
    internal Vector3 _objectSize = new(0.2f);
    internal Vector3 _objectMargin = new(0.1f);

    private Vector3 _objectPositionOffsetCached;
    private Vector3 _objectAreaCached;
    private Vector3 _halfObjectAreaCached;
    private bool _cached;

    public override Vector3 GetObjectPosition(int index)
    {
        var area = GetObjectAreaConst();
        var offset = GetObjectPositionOffsetConst();
        var (x, y, z) = GetObjectPoint(index);
        return new Vector3(area.X * x + offset.X, area.Y * y + offset.Y, area.Z * z + offset.Z);
    }

    public override Vector3 GetObjectRotation(int index) => Vector3.Zero;

    /// <summary>Takes the top object; the others stay where they are.</summary>
    public override T? GetObject()
    {
        var list = ObjectList;
        if (list.Count == 0)
            return null;
        var taken = list[^1];
        // Taking the last entry leaves the other indices, and so their slots, unchanged. It leaves
        // the list before the event, so handlers see the reduced count.
        list.RemoveAt(list.Count - 1);
        RaiseGiveObjectEvent(taken);
        return taken;
    }

    public Vector3 GetStackArea(int yRows)
    {
        var area = GetObjectAreaConst();
        return new Vector3(area.X * XRows, area.Y * yRows, area.Z * ZRows);
    }

    public Vector3 GetHalfStackArea(int yRows) => GetStackArea(yRows) * 0.5f;

    /// <summary>
    /// With 3 by 3 rows, index 14 gives X = 14 % 3 = 2, Z = 14 / 3 % 3 = 1 and layer 14 / 9 = 1.
    /// </summary>
    public virtual int GetObjectX(int index) => index % XRows;

    public virtual int GetObjectY(int index) => index / (XRows * ZRows);

    public virtual int GetObjectZ(int index) => index / XRows % ZRows;

    /// <summary>The slot's column, layer and row.</summary>
    public (int X, int Y, int Z) GetObjectPoint(int index) => (GetObjectX(index), GetObjectY(index), GetObjectZ(index));

    public Vector3 GetObjectAreaConst()
    {
        EnsureCached();
        return _objectAreaCached;
    }

    public Vector3 GetHalfObjectAreaConst()
    {
        EnsureCached();
        return _halfObjectAreaCached;
    }

    public Vector3 GetObjectPositionOffsetConst()
    {
        EnsureCached();
        return _objectPositionOffsetCached;
    }

    /// <summary>Objects per row along X; never below one.</summary>
    protected int XRows => Math.Max(1, _xRows);

    /// <summary>Rows along Z; never below one.</summary>
    protected int ZRows => Math.Max(1, _zRows);

    protected override void OnCreated()
    {
        Recalculate();
        base.OnCreated();
    }

    protected virtual Vector3 CalculateObjectArea() => _objectSize + _objectMargin;

    protected virtual Vector3 CalculateHalfObjectArea() => _objectAreaCached * 0.5f;

    /// <summary>
    /// Half a cell minus half the grid: 3 columns of 0.3 give 0.15 - 0.45 = -0.3, so their centres
    /// sit at -0.3, 0 and 0.3.
    /// </summary>
    protected virtual Vector3 CalculateObjectPositionOffset()
    {
        var area = _objectAreaCached;
        return new Vector3(area.X / 2f - area.X * XRows / 2f, 0f, area.Z / 2f - area.Z * ZRows / 2f);
    }

    private void EnsureCached()
    {
        if (!_cached)
            Recalculate();
    }

    private void Recalculate()
    {
        // The area must be stored first, because the default half-area and offset calculations
        // read the cached field.
        _objectAreaCached = CalculateObjectArea();
        _halfObjectAreaCached = CalculateHalfObjectArea();
        _objectPositionOffsetCached = CalculateObjectPositionOffset();
        _cached = true;
    }
}
