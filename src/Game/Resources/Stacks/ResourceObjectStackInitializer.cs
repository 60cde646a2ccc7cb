/*
 * Requests the starting number of objects for one resource from the pool on the first frame and
 * hands them to the sibling stack as one batch, bottom first.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>Fills the resource stack on its object with objects from the pool before the first frame.</summary>
public class ResourceObjectStackInitializer : Component
{
    internal Resource? _resource;
    internal int _valuePerObject;
    internal int _startingAmount = 10;

    protected override void OnFirstFrame() => InitializeStack();

    protected virtual void InitializeStack()
    {
        var stack = GetComponent<ObjectStackBase<ResourceObject>>();
        if (stack is null || _resource is null)
        {
            Log.Error($"{Name} needs a resource and a resource stack on its object to fill", this);
            return;
        }
        var objects = ListPool.Get<ResourceObject>();
        for (var i = 0; i < _startingAmount; i++)
            objects.Add(ResourceObjectPool.Get(_resource, _valuePerObject));
        stack.InitializeWithObjects(objects);
        // InitializeWithObjects adds the objects to the stack's own list, so only the borrowed
        // list goes back here, not its contents.
        ListPool.Release(objects);
    }
}
