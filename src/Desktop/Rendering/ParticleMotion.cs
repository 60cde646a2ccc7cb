using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Where a particle of a <see cref="Engine.Rendering.ParticleBurst"/> is: each particle leaves the
/// burst's start in its own direction (from a hash of the burst and particle numbers, so every
/// frame agrees without keeping state), upward and outward, then falls under gravity and comes to
/// rest on the floor. It shrinks to half and fades out over its life.
/// </summary>
public static class ParticleMotion
{
    public const float FLOOR = 0.02f;

    /// <summary>The particle's launch velocity for a burst of launch speed <paramref name="speed"/>.</summary>
    public static Vector3 Velocity(int burst, int particle, float speed)
    {
        var seed = Hash((uint)burst * 7919u + (uint)particle * 104729u + 17u);
        var angle = Unit(ref seed) * MathF.Tau;
        var up = 0.45f + 0.55f * Unit(ref seed);
        var strength = speed * (0.55f + 0.45f * Unit(ref seed));
        var outward = MathF.Sqrt(1f - up * up);
        return new Vector3(MathF.Cos(angle) * outward, up, MathF.Sin(angle) * outward) * strength;
    }

    public static Vector3 Position(Vector3 from, Vector3 velocity, float gravity, float age)
    {
        var position = from + velocity * age;
        position.Y -= 0.5f * gravity * age * age;
        position.Y = MathF.Max(position.Y, MathF.Min(from.Y, FLOOR));
        return position;
    }

    /// <summary>Share of full size and opacity at <paramref name="age"/> of <paramref name="lifetime"/>: 1 at birth, 0 at the end.</summary>
    public static float Life(float age, float lifetime) =>
        lifetime <= 0f || age < 0f || age >= lifetime ? 0f : 1f - age / lifetime;

    /// <summary>A spin angle (radians) for the particle, turning as it flies.</summary>
    public static float Spin(int burst, int particle, float age)
    {
        var seed = Hash((uint)particle * 31u + (uint)burst);
        return Unit(ref seed) * MathF.Tau + age * (4f + 6f * Unit(ref seed));
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x == 0 ? 1u : x;
    }

    private static float Unit(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }
}
