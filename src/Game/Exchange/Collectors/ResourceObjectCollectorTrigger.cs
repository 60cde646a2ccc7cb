using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>Passes whatever enters or leaves the trigger volume of its object to the collector beside it.</summary>
public sealed class ResourceObjectCollectorTrigger : Component
{
    internal ISingleResourceTypeCollector? _resourceCollector;

    protected override void OnCreated() => _resourceCollector ??= GetComponent<ISingleResourceTypeCollector>();

    protected override void OnTriggerEnter(Collider other) => _resourceCollector?.OnObjectEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => _resourceCollector?.OnObjectExit(other.SceneObject);
}
