using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>
/// The pool of resource objects, one sub-pool per resource. Without an authored template it uses
/// <see cref="DefaultTemplate"/>; either way each object gets its resource's model as a child.
/// </summary>
public sealed class ResourceObjectPool : GlobalObjectPool<Resource, ResourceObject>
{
    /// <summary>An object with a disabled trigger sphere for floor pickers; the model is added per resource.</summary>
    public static readonly Template<ResourceObject> DefaultTemplate = new("ResourceObject", () =>
    {
        var sceneObject = new SceneObject("ResourceObject");
        var collider = sceneObject.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        sceneObject.AddComponent(new ResourceObject { _collider = collider });
        return sceneObject;
    });

    /// <summary>An object of <paramref name="resource"/> worth <paramref name="value"/>, spawned where it was last left.</summary>
    public static ResourceObject Get(Resource resource, int value)
    {
        var resourceObject = Get(resource);
        resourceObject.Value = value;
        return resourceObject;
    }

    /// <summary>An object of <paramref name="resource"/> worth <paramref name="value"/>, spawned at a world position.</summary>
    public static ResourceObject Get(Resource resource, int value, Vector3 position)
    {
        var resourceObject = Get(resource);
        resourceObject.SetPositionAndValue(position, value);
        return resourceObject;
    }

    protected override void OnInitialize()
    {
        _pooledObject ??= DefaultTemplate;
        base.OnInitialize();
    }
}
