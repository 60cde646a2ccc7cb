/*
 * Builds vectors by drawing each component separately or by scaling a unit circle or sphere sample
 * by a radius. Every method goes through Rand, which throws when no game is running.
 */
using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Game.Core.Utilities;

/// <summary>Random vectors from the game's shared random source.</summary>
public static class VectorUtils
{
    /// <summary>
    /// Both components share one range but are drawn separately, X first; reordering the draws
    /// would change the results for a given seed.
    /// </summary>
    public static Vector3 RandomXY(float min, float max) => new(Rand.Range(min, max), Rand.Range(min, max), 0f);

    public static Vector3 RandomXZ(float min, float max) => new(Rand.Range(min, max), 0f, Rand.Range(min, max));

    public static Vector3 RandomXY(float minX, float maxX, float minY, float maxY) => new(Rand.Range(minX, maxX), Rand.Range(minY, maxY), 0f);

    public static Vector3 RandomXZ(float minX, float maxX, float minZ, float maxZ) => new(Rand.Range(minX, maxX), 0f, Rand.Range(minZ, maxZ));

    /// <summary>
    /// The arguments are half-extents around zero: x = 2 draws X between -2 and 2.
    /// </summary>
    public static Vector3 RandomXYZ(float x, float y, float z) => new(Rand.Range(-x, x), Rand.Range(-y, y), Rand.Range(-z, z));

    public static Vector2 RandomInsideCircle(float radius) => Rand.InsideUnitCircle() * radius;

    public static Vector3 RandomInsideSphere(float radius) => Rand.InsideUnitSphere() * radius;

    /// <summary>
    /// Looked up on each draw, so the source always belongs to the current runtime.
    /// </summary>
    private static SeededRandom Rand =>
        Runtime.Current?.Random ?? throw new InvalidOperationException("There is no running game to draw random numbers from.");
}
