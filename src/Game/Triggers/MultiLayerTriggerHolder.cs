using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>
/// Builds one copy of a trigger template per layer of its mask, under a "LayerTriggersHolder" child,
/// so a station can tell which layer an arriving object is on.
/// </summary>
public sealed class MultiLayerTriggerHolder : Component
{
    public const string CONTAINER_NAME = "LayerTriggersHolder";

    internal int _layerMask;
    internal Template? _layerTriggerTemplate;

    private readonly Dictionary<int, SceneObject> _layerTriggerObjects = [];
    private SceneObject? _layerTriggersParent;

    public IReadOnlyDictionary<int, SceneObject> LayerTriggerObjects => _layerTriggerObjects;

    /// <summary>For a collider of one of the created copies, the <typeparamref name="T"/> on the holder's object.</summary>
    public static T? GetComponentInParent<T>(Collider collider) where T : class
    {
        var container = collider.SceneObject.Parent;
        var holder = container?.Parent;
        return holder?.GetComponent<T>();
    }

    public void EnableTriggers(bool enable)
    {
        foreach (var copy in _layerTriggerObjects.Values)
            copy.SetActive(enable);
    }

    protected override void OnCreated()
    {
        _layerTriggerObjects.Clear();
        if (_layerMask == 0 || _layerTriggerTemplate is null)
            return;
        var container = new SceneObject(CONTAINER_NAME);
        container.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        container.Transform.SetParent(Transform, keepWorld: true);
        _layerTriggersParent = container;
        for (var layer = 0; layer < 32; layer++)
        {
            if (!_layerMask.Includes(layer))
                continue;
            var copy = _layerTriggerTemplate.Build();
            copy.Layer = layer;
            Runtime.Instantiate(copy, _layerTriggersParent.Transform);
            _layerTriggerObjects[layer] = copy;
        }
    }
}
