/*
 * Checks how a layer mask is turned into trigger copies, one per set bit, kept in a dictionary
 * keyed by layer. No frame is run, so the copies must exist as soon as the holder has been added
 * to its spawned object.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class MultiLayerTriggerHolderTests
{
    /// <summary>
    /// The factory makes a new sensor for each copy, so the copies share no scene object or
    /// collider.
    /// </summary>
    private static readonly Template _sensor = new("Sensor", static () =>
    {
        var sensor = new SceneObject("Sensor");
        sensor.AddComponent(new SphereCollider { IsTrigger = true });
        return sensor;
    });

    [Fact]
    public void Builds_one_copy_per_layer_of_the_mask_under_its_container()
    {
        using var host = new HeadlessHost();
        // Bits 3 and 8 are set, so the mask is 8 + 256 = 264 and the expected keys are 3 and 8.
        var holder = host.Spawn(new SceneObject("Station")).AddComponent(new MultiLayerTriggerHolder { _layerMask = (1 << 3) | (1 << 8), _layerTriggerTemplate = _sensor });

        // Sorted first, because a dictionary promises no key order.
        Assert.Equal([3, 8], holder.LayerTriggerObjects.Keys.Order());
        Assert.All(holder.LayerTriggerObjects, pair => Assert.Equal(pair.Key, pair.Value.Layer));
        Assert.All(holder.LayerTriggerObjects.Values, copy => Assert.Equal(MultiLayerTriggerHolder.CONTAINER_NAME, copy.Parent!.Name));
        var collider = holder.LayerTriggerObjects[8].GetComponent<Collider>()!;
        // Starting from a collider in a copy, the lookup has to climb through the container to
        // reach the holder.
        Assert.Same(holder, MultiLayerTriggerHolder.GetComponentInParent<MultiLayerTriggerHolder>(collider));

        holder.EnableTriggers(false);
        Assert.All(holder.LayerTriggerObjects.Values, copy => Assert.False(copy.ActiveSelf));
    }

    [Fact]
    public void An_empty_mask_builds_nothing()
    {
        using var host = new HeadlessHost();
        var holder = host.Spawn(new SceneObject("Station")).AddComponent(new MultiLayerTriggerHolder { _layerTriggerTemplate = _sensor });

        // With no bits set, even the container is left out, hence the child count of zero.
        Assert.Empty(holder.LayerTriggerObjects);
        Assert.Equal(0, holder.Transform.ChildCount);
    }
}
