using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.Locks;
using SpaArcade.Game.Core.ObjectPool;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Sources;

/// <summary>
/// Turns wallet balance into flying objects on request: the value leaves the wallet at once and comes
/// back as a pooled object at <see cref="_resourceOrigin"/>, owned by the caller from then on.
/// </summary>
public class GenericResourceObjectSource<TResource, TObject> : Component
    where TResource : Resource
    where TObject : GenericResourceObject<TResource>
{
    /// <summary>While any holder holds it the source gives nothing; cleared when the source is created.</summary>
    internal LockSO? _lock;
    internal Transform? _resourceOrigin;
    internal bool _specifyResources;
    internal bool _disableWhenMoving;
    internal float _moveIntensityThreshold;
    internal IMovingObject? _movementSource;
    internal TResource[] _resources = [];

    /// <summary>False while the carrier moves at or above the threshold (when that matters).</summary>
    public bool IsActive => !_disableWhenMoving || (_movementSource?.MoveIntensity ?? 0f) < _moveIntensityThreshold;

    public bool IsLocked => _lock is { IsLocked: true };

    public bool HasAccessToResource(TResource resource) => !_specifyResources || Array.IndexOf(_resources, resource) >= 0;

    /// <summary>Whether the wallet holds some of <paramref name="resource"/>; <paramref name="outOfResource"/> only when it is the balance that is missing.</summary>
    public bool HasObject(TResource resource, out bool outOfResource)
    {
        outOfResource = false;
        if (!IsActive || !HasAccessToResource(resource))
            return false;
        outOfResource = resource.Amount <= 0;
        return resource.Amount > 0;
    }

    public bool TryGetObject(TResource resource, int desiredValue, out TObject? resourceObject, out bool outOfResource)
    {
        if (!HasObject(resource, out outOfResource) || IsLocked)
        {
            resourceObject = null;
            return false;
        }
        resourceObject = GetObject(resource, desiredValue);
        return true;
    }

    /// <summary>An object worth min(desired, balance), at least 1; its value is taken out of the wallet.</summary>
    public TObject GetObject(TResource resource, int desiredValue)
    {
        var balance = resource.Amount;
        // An object of no or negative value would pay nothing or credit the wallet.
        var value = Math.Min(Math.Max(desiredValue, 1), balance);
        var resourceObject = GlobalObjectPool<TResource, TObject>.Get(resource);
        resourceObject.Transform.Position = (_resourceOrigin ?? Transform).Position;
        resourceObject.Value = value;
        resource.Amount = balance - value;
        return resourceObject;
    }

    protected override void OnCreated()
    {
        _lock?.ClearLock();
        _movementSource ??= GetComponent<IMovingObject>();
    }
}
