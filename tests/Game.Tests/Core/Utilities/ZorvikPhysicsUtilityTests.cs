/*
 * Checks the sphere and cone queries of ZorvikPhysicsUtility and the geometry helpers for angles
 * and distances. Place puts small sphere colliders with numbered Target components into the host's
 * scene, and the queries find them by position, layer mask, component type and an optional
 * selector. The helper tests at the end pass vectors and arrays directly and need no scene
 * objects. Ids are sorted before they are compared, so the order of hits is left open.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class ZorvikPhysicsUtilityTests : IDisposable
{
    /// <summary>
    /// Every bit is set, so the mask matches all layers.
    /// </summary>
    private const int ALL_LAYERS = ~0;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Target : Component
    {
        public int Id;
    }

    /// <summary>
    /// The collider and the Target are both added before the object is spawned. With a radius of
    /// 0.1 the collider stays close to its position, so distances in the tests can be read from the
    /// coordinates.
    /// </summary>
    private Target Place(Vector3 position, int id = 0, int layer = 0)
    {
        var obj = new SceneObject($"t{id}") { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = 0.1f });
        var target = obj.AddComponent(new Target { Id = id });
        _host.Spawn(obj);
        return target;
    }

    [Fact]
    public void More_than_256_hits_are_capped_at_256()
    {
        // All 300 colliders share one point and overlap the query sphere, so only the cap can
        // reduce the number of results.
        for (var i = 0; i < 300; i++)
            Place(Vector3.Zero, i);

        Assert.Equal(256, ZorvikPhysicsUtility.OverlapSphereNonAlloc(Vector3.Zero, 1f, ALL_LAYERS).Count);
        Assert.Equal(256, ZorvikPhysicsUtility.InsideOverlapSphereNonAlloc<Target>(Vector3.Zero, 1f, ALL_LAYERS).Count());
    }

    [Fact]
    public void Sphere_queries_filter_by_layer_component_and_selector_and_find_the_closest()
    {
        Place(new Vector3(2, 0, 0), 1);
        Place(new Vector3(1, 0, 0), 2);
        // This is the object nearest to the origin, but it sits on layer 5, so a mask for layer 0
        // must leave it out.
        Place(new Vector3(0.5f, 0, 0), 3, layer: 5);
        Place(new Vector3(-1, 0, 0), 4);

        // The mask drops 3 and the selector drops 4, which leaves 1 and 2. ToList fixes the result
        // before the later queries run.
        var found = ZorvikPhysicsUtility.PositionedInsideOverlapSphereNonAlloc<Target>(Vector3.Zero, 3f, 1 << 0, t => t.Id != 4).ToList();

        Assert.Equal([1, 2], found.Select(p => p.Value.Id).Order());
        Assert.Equal(new Vector3(1, 0, 0), found.Single(p => p.Value.Id == 2).Position);
        // Of the two remaining candidates, 2 is at distance 1 and 1 is at distance 2.
        Assert.Equal(2, ZorvikPhysicsUtility.ClosestInOverlapSphereNonAlloc<Target>(Vector3.Zero, 3f, 1, t => t.Id != 4)!.Id);
        // Now 2 is excluded, so 4 at distance 1 beats 1 at distance 2.
        Assert.Equal(4, ZorvikPhysicsUtility.ClosestInOverlapSphereNonAllocWithSelector<Target>(Vector3.Zero, 3f, 1, t => t.Id != 2)!.Id);
        Assert.Null(ZorvikPhysicsUtility.ClosestInOverlapSphereNonAlloc<Target>(new Vector3(50, 0, 0), 1f, ALL_LAYERS));
    }

    /// <summary>
    /// An angle of 90 allows 45 degrees to each side of forward. Object 2 is at about 43.6 degrees
    /// (the arctangent of 2/2.1) and is kept, while object 3 lies directly behind and is dropped.
    /// Object 0 is at the apex and has no direction, so it counts as 0 degrees and is also the
    /// closest.
    /// </summary>
    [Fact]
    public void Cone_keeps_hits_within_half_the_angle_of_forward_including_one_at_the_apex()
    {
        Place(Vector3.Zero, 0);
        Place(new Vector3(0, 0, 2), 1);
        Place(new Vector3(2, 0, 2.1f), 2);
        Place(new Vector3(0, 0, -2), 3);

        var ids = ZorvikPhysicsUtility.InsideOverlapConeNonAlloc<Target>(Vector3.Zero, Vector3.UnitZ, 5f, 90f, ALL_LAYERS).Select(t => t.Id).Order();

        Assert.Equal([0, 1, 2], ids);
        Assert.Equal(0, ZorvikPhysicsUtility.ClosestInOverlapConeNonAlloc<Target>(Vector3.Zero, Vector3.UnitZ, 5f, 90f, ALL_LAYERS)!.Id);
    }

    /// <summary>
    /// The limit is inclusive: two vectors 45 degrees apart pass at 45 and fail at 44.9. The fifth
    /// row makes the same angle upwards, so height is not ignored. If either vector is zero, the
    /// test passes even with a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, true)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f, true)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 44.9f, false)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f, 44.9f, false)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f, true)]
    public void TestHalfAngle_measures_the_full_3d_angle_and_a_zero_vector_counts_as_zero(
        float x1, float y1, float z1, float x2, float y2, float z2, float halfAngle, bool expected) =>
        Assert.Equal(expected, ZorvikPhysicsUtility.TestHalfAngle(new(x1, y1, z1), new(x2, y2, z2), halfAngle));

    [Fact]
    public void Closest_keeps_the_first_of_equally_near_entries_and_compare_is_strict()
    {
        // Both entries are 1 away from the origin, so only their order can decide.
        Positioned<string>[] entries = [new(new(1, 0, 0), "first"), new(new(-1, 0, 0), "second")];
        Assert.Equal("first", ZorvikPhysicsUtility.Closest(entries, Vector3.Zero));
        Assert.Null(ZorvikPhysicsUtility.Closest(Array.Empty<Positioned<string>>(), Vector3.Zero));

        // The minimum is a squared distance. The point at 2 gives 4, which is not below 4, so the
        // call returns false; the point at 1 gives 1, returns true and writes 1 back through the
        // ref argument.
        var min = 4f;
        Assert.False(ZorvikPhysicsUtility.CompareSqrDistance(new(2, 0, 0), Vector3.Zero, ref min));
        Assert.True(ZorvikPhysicsUtility.CompareSqrDistance(new(1, 0, 0), Vector3.Zero, ref min));
        Assert.Equal(1f, min);
        Assert.Equal(["first", "second"], ZorvikPhysicsUtility.Values(entries));
    }
}
