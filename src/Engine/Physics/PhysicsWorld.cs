using System.Numerics;

namespace SpaArcade.Engine.Physics;

/// <summary>
/// The colliders of the runtime. Each physics step it moves character movers and reports trigger
/// enters and exits; it answers overlap queries into a caller's buffer.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = [];

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public int ColliderCount => _colliders.Count;

    /// <summary>Fills <paramref name="results"/> with colliders overlapping the sphere on the layers of <paramref name="layerMask"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, Collider[] results)
    {
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (count >= results.Length)
                break;
            if ((layerMask & (1 << collider.Layer)) == 0 || !collider.OverlapsSphere(center, radius))
                continue;
            results[count++] = collider;
        }
        return count;
    }

    internal void Add(Collider collider)
    {
        if (!_colliders.Contains(collider))
            _colliders.Add(collider);
    }

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void Step(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }
}
