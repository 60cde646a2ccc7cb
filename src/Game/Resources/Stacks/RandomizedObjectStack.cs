using System.Numerics;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A grid whose slots are jittered. With repeat flags the jitter is drawn from a seed made of the
/// flagged slot coordinates, so slots sharing them share their jitter; otherwise it is fresh each time.
/// </summary>
public sealed class RandomizedObjectStack<T> : MultiColumnStack<T> where T : class, IAnimatedObject
{
    internal RandomVectorOptions _positionOptions = new();
    internal RandomVectorOptions _rotationOptions = new();

    public override Vector3 GetObjectPosition(int index) =>
        GetRandomVector(_positionOptions, index, base.GetObjectPosition(index));

    public override Vector3 GetObjectRotation(int index) =>
        GetRandomVector(_rotationOptions, index, base.GetObjectRotation(index));

    /// <summary>The seed of a slot's jitter: the offset plus a term for each repeat-flagged coordinate.</summary>
    public int GetSeed(int index, Vector3Bool repeat, int offset)
    {
        var (x, y, z) = GetObjectPoint(index);
        return offset
            + (repeat.x ? XRows * (x + 1) : 0)
            + (repeat.y ? XRows * (y + 1) * ZRows : 0)
            + (repeat.z ? z + 1 : 0);
    }

    private Vector3 GetRandomVector(RandomVectorOptions options, int index, Vector3 baseValue)
    {
        if (!options.randomize.Any())
            return baseValue;
        var seed = options.repeat.Any() ? GetSeed(index, options.repeat, options.seedOffset) : Runtime.Random.Range(int.MinValue, int.MaxValue);
        var random = new SeedStream(seed);
        var jitter = Vector3.Zero;
        if (options.randomize.x)
            jitter.X = random.Range(options.min.X, options.max.X);
        if (options.randomize.y)
            jitter.Y = random.Range(options.min.Y, options.max.Y);
        if (options.randomize.z)
            jitter.Z = random.Range(options.min.Z, options.max.Z);
        return jitter + baseValue;
    }

    /// <summary>A jitter range per axis, which axes are jittered and which coordinates repeat it.</summary>
    public sealed class RandomVectorOptions
    {
        public Vector3 min;
        public Vector3 max;
        public Vector3Bool randomize;
        public Vector3Bool repeat;
        public int seedOffset;
    }

    /// <summary>A flag per axis.</summary>
    public record struct Vector3Bool(bool x, bool y, bool z)
    {
        public readonly bool Any() => x || y || z;
    }

    /// <summary>A small uniform generator (splitmix) seeded per draw; allocation-free.</summary>
    private struct SeedStream(int seed)
    {
        private ulong _state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);

        public float Range(float min, float max)
        {
            _state = unchecked(_state + 0x9E3779B97F4A7C15UL);
            var z = _state;
            z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
            z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
            z ^= z >> 31;
            var unit = (z >> 40) / (float)(1UL << 24);
            return min + unit * (max - min);
        }
    }
}
