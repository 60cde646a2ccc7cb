/*
 * Keeps keys sorted by time in one list, which the constructor and factories fill through AddKey.
 * Evaluate relies on that order: it settles empty and out-of-range cases first, then blends the
 * two keys around the time. Equality and hashing read the same list, so adding a key can change a
 * curve's hash.
 */
namespace SpaArcade.Engine.Mathematics;

/// <summary>A float curve over time: keys with values and tangents, cubic between keys, clamped outside.</summary>
public sealed class Curve : IEquatable<Curve>
{
    private readonly List<CurveKey> _keys = [];

    public Curve()
    {
    }

    public Curve(params CurveKey[] keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        // Keys at equal times would divide by zero, so the slope becomes 0; (0, 1) to (2, 5) gives
        // 2.
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0, 0, 0), new CurveKey(t1, v1, 0, 0));

    public static Curve Constant(float value) => new(new CurveKey(0, value, 0, 0));

    public void AddKey(CurveKey key)
    {
        // Inserting before the first strictly later key leaves keys that share a time in the order
        // added.
        var index = _keys.FindIndex(k => k.Time > key.Time);
        if (index < 0)
            _keys.Add(key);
        else
            _keys.Insert(index, key);
    }

    public void AddKey(float time, float value) => AddKey(new CurveKey(time, value, 0, 0));

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time)
            return last.Value;
        for (var i = 0; i < _keys.Count - 1; i++)
        {
            var a = _keys[i];
            var b = _keys[i + 1];
            if (time > b.Time)
                continue;
            var dt = b.Time - a.Time;
            if (dt <= 0f)
                return b.Value;
            var t = (time - a.Time) / dt;
            var t2 = t * t;
            var t3 = t2 * t;
            // Cubic Hermite weights; at t = 0.5 they are 0.5, 0.125, 0.5 and -0.125. Tangents are
            // per unit of time, hence the dt factor below.
            var h00 = 2 * t3 - 3 * t2 + 1;
            var h10 = t3 - 2 * t2 + t;
            var h01 = -2 * t3 + 3 * t2;
            var h11 = t3 - t2;
            return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
        }
        return last.Value;
    }

    public bool Equals(Curve? other) => other is not null && _keys.SequenceEqual(other._keys);

    public override bool Equals(object? obj) => obj is Curve other && Equals(other);

    public override int GetHashCode() => _keys.Count == 0 ? 0 : HashCode.Combine(_keys.Count, _keys[0], _keys[^1]);
}
