/*
 * Draws every value from one generator, so a run repeats only if the seed and the sequence of
 * calls both repeat. The shape methods build on Value and Range and advance that same generator.
 * The sphere methods retry until a point fits, so they consume a varying number of draws.
 */
using System.Numerics;

namespace SpaArcade.Engine.Mathematics;

#pragma warning disable RS0030 // the one sanctioned use of System.Random

/// <summary>The game's one random source; seeded so that a run can be repeated.</summary>
public sealed class SeededRandom
{
    private System.Random _random;

    public SeededRandom(int seed) => _random = new System.Random(seed);

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();

    public Vector2 InsideUnitCircle()
    {
        var angle = Value() * MathF.Tau;
        // The square root spreads points evenly by area: a quarter of them land within half the
        // radius, as sqrt(0.25) = 0.5.
        var radius = MathF.Sqrt(Value());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            var length = v.Length();
            // A point almost at the centre is redrawn, since dividing by a zero length gives no
            // direction.
            if (length > 1e-4f)
                return v / length;
        }
    }
}
