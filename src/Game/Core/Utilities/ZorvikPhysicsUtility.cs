using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Physics;

namespace SpaArcade.Game.Core.Utilities;

/// <summary>
/// Sphere and cone queries into one 256-slot buffer per run. A query's sequence must be consumed
/// before the next query starts; hits beyond 256 are ignored.
/// </summary>
public static class ZorvikPhysicsUtility
{
    public const int RESULTS_SIZE = 256;

    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>The colliders on <paramref name="layerMask"/> overlapping the sphere (at most 256).</summary>
    public static ArraySegment<Collider> OverlapSphereNonAlloc(Vector3 center, float radius, int layerMask)
    {
        var runtime = Runtime.Current;
        if (runtime is null)
            return ArraySegment<Collider>.Empty;
        var results = runtime.State.Get<Hits>().Results;
        Array.Clear(results);
        var count = runtime.Physics.OverlapSphere(center, radius, layerMask, results);
        return new ArraySegment<Collider>(results, 0, Math.Min(count, RESULTS_SIZE));
    }

    /// <summary>Each hit whose object carries an accepted <typeparamref name="TComponent"/>, with that object's world position; read lazily.</summary>
    public static IEnumerable<Positioned<TComponent>> PositionedInsideOverlapSphereNonAlloc<TComponent>(
        Vector3 center, float radius, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class
    {
        var hits = OverlapSphereNonAlloc(center, radius, layerMask);
        for (var i = 0; i < hits.Count; i++)
        {
            if (TryAccept(hits[i], selector, out var component))
                yield return new Positioned<TComponent>(hits[i].Transform.Position, component);
        }
    }

    public static IEnumerable<TComponent> InsideOverlapSphereNonAlloc<TComponent>(
        Vector3 center, float radius, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class =>
        Values(PositionedInsideOverlapSphereNonAlloc(center, radius, layerMask, selector));

    /// <summary>
    /// Adds each accepted <typeparamref name="TComponent"/> of the sphere's hits to <paramref name="results"/>
    /// without allocating (for per-step queries); returns how many were added.
    /// </summary>
    public static int InsideOverlapSphereNonAlloc<TComponent>(
        Vector3 center, float radius, int layerMask, List<TComponent> results, Func<TComponent, bool>? selector = null) where TComponent : class
    {
        var hits = OverlapSphereNonAlloc(center, radius, layerMask);
        var added = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            if (!TryAccept(hits[i], selector, out var component))
                continue;
            results.Add(component);
            added++;
        }
        return added;
    }

    /// <summary>The accepted <typeparamref name="TComponent"/> nearest to <paramref name="center"/> (the first of equally near ones), without allocating.</summary>
    public static TComponent? ClosestInOverlapSphereNonAlloc<TComponent>(
        Vector3 center, float radius, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class
    {
        var hits = OverlapSphereNonAlloc(center, radius, layerMask);
        TComponent? best = null;
        var minSqrDistance = float.MaxValue;
        for (var i = 0; i < hits.Count; i++)
        {
            if (TryAccept(hits[i], selector, out var component) && CompareSqrDistance(hits[i].Transform.Position, center, ref minSqrDistance))
                best = component;
        }
        return best;
    }

    /// <summary>The same query as <see cref="ClosestInOverlapSphereNonAlloc{TComponent}"/>.</summary>
    public static TComponent? ClosestInOverlapSphereNonAllocWithSelector<TComponent>(
        Vector3 center, float radius, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class =>
        ClosestInOverlapSphereNonAlloc(center, radius, layerMask, selector);

    /// <summary>The sphere hits whose direction from <paramref name="center"/> lies within <paramref name="angle"/>/2 degrees of <paramref name="forward"/>.</summary>
    public static IEnumerable<Positioned<TComponent>> PositionedInsideOverlapConeNonAlloc<TComponent>(
        Vector3 center, Vector3 forward, float radius, float angle, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class
    {
        var half = angle * 0.5f;
        foreach (var hit in PositionedInsideOverlapSphereNonAlloc(center, radius, layerMask, selector))
        {
            if (TestHalfAngle(forward, hit.Position - center, half))
                yield return hit;
        }
    }

    public static IEnumerable<TComponent> InsideOverlapConeNonAlloc<TComponent>(
        Vector3 center, Vector3 forward, float radius, float angle, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class =>
        Values(PositionedInsideOverlapConeNonAlloc(center, forward, radius, angle, layerMask, selector));

    public static TComponent? ClosestInOverlapConeNonAlloc<TComponent>(
        Vector3 center, Vector3 forward, float radius, float angle, int layerMask, Func<TComponent, bool>? selector = null) where TComponent : class =>
        Closest(PositionedInsideOverlapConeNonAlloc(center, forward, radius, angle, layerMask, selector), center);

    /// <summary>The value nearest to <paramref name="center"/>; the first of equally near ones; default when there is none.</summary>
    public static T? Closest<T>(IEnumerable<Positioned<T>> positioned, Vector3 center)
    {
        var best = default(T);
        var minSqrDistance = float.MaxValue;
        foreach (var entry in positioned)
        {
            if (CompareSqrDistance(entry.Position, center, ref minSqrDistance))
                best = entry.Value;
        }
        return best;
    }

    public static IEnumerable<T> Values<T>(IEnumerable<Positioned<T>> positioned)
    {
        foreach (var entry in positioned)
            yield return entry.Value;
    }

    /// <summary>True when the full 3D angle between the vectors is at most <paramref name="halfAngle"/> degrees; a zero vector makes the angle 0.</summary>
    public static bool TestHalfAngle(Vector3 v1, Vector3 v2, float halfAngle)
    {
        var p = v1.Length() * v2.Length();
        var angle = p < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(v1, v2) / p, -1f, 1f)) * RAD_TO_DEG;
        return halfAngle >= MathF.Abs(angle);
    }

    /// <summary>True, lowering <paramref name="minSqrDistance"/>, when the squared distance is strictly below it.</summary>
    public static bool CompareSqrDistance(Vector3 v1, Vector3 v2, ref float minSqrDistance)
    {
        var sqrDistance = Vector3.DistanceSquared(v1, v2);
        if (sqrDistance >= minSqrDistance)
            return false;
        minSqrDistance = sqrDistance;
        return true;
    }

    private static bool TryAccept<TComponent>(Collider collider, Func<TComponent, bool>? selector, [NotNullWhen(true)] out TComponent? component)
        where TComponent : class
    {
        component = collider.IsDestroyed ? null : collider.SceneObject.GetComponent<TComponent>();
        return component is not null && (selector is null || selector(component));
    }

    private sealed class Hits
    {
        public readonly Collider[] Results = new Collider[RESULTS_SIZE];
    }
}
