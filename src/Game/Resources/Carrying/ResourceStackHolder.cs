using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Resources.Carrying;

/// <summary>
/// A character's carried pile with a capacity from its <see cref="UnitStatType.StackCapacity"/> stat.
/// It reports how full the pile is and finds objects in it; it never refuses an object itself.
/// </summary>
public class ResourceStackHolder : Component
{
    internal Unit? _unit;
    internal ObjectStackBase<ResourceObject>? _stack;
    internal bool _allowOnlyOneType;

    private UnitStat<int>? _capacityCached;
    private bool _capacityLooked;
    private bool _isMaxCapacity;
    private bool _subscribed;
    private readonly Action<ResourceObject> _onObjectChanged;
    private readonly Action<IReadOnlyList<ResourceObject>> _onObjectsGiven;
    private readonly Action<int> _onCapacityChanged;

    public ResourceStackHolder()
    {
        _onObjectChanged = _ => OnStackChanged();
        _onObjectsGiven = _ => OnStackChanged();
        _onCapacityChanged = _ => OnStackChanged();
    }

    /// <summary>Raised when <see cref="IsMaxCapacity"/> changes.</summary>
    public event Action? CapacityReachedChanged;

    /// <summary>Raised after every change of the pile or of the capacity.</summary>
    public event Action? ObjectCountChanged;

    /// <summary>The stat's current value; 0 without a unit or stat.</summary>
    public int Capacity => CapacityStat?.Value ?? 0;

    /// <summary>Local slot of the top object of the pile.</summary>
    public Vector3 TopObjectPosition => _stack?.TopObjectPosition ?? Vector3.Zero;

    public int ObjectCount => _stack?.ObjectCount() ?? 0;

    /// <summary>The pile holds at least <see cref="Capacity"/> objects, counting those still flying in.</summary>
    public bool IsMaxCapacity
    {
        get => _isMaxCapacity;
        private set
        {
            if (value == _isMaxCapacity)
                return;
            _isMaxCapacity = value;
            CapacityReachedChanged?.Invoke();
        }
    }

    /// <summary>The carried stack.</summary>
    public ObjectStackBase<ResourceObject>? Stack => _stack;

    /// <summary>Flies the object onto the pile.</summary>
    public void ReceiveObject(ResourceObject resourceObject) => _stack?.ReceiveObject(resourceObject);

    /// <summary>Takes the top object; null when the pile is empty.</summary>
    public ResourceObject? GetObject() => _stack?.GetObject();

    public bool TryGetObject(out ResourceObject? resourceObject)
    {
        resourceObject = GetObject();
        return resourceObject is not null;
    }

    public bool HasObject(Resource resource) => FindLastIndexOf(resource) >= 0;

    /// <summary>Takes the highest object of <paramref name="resource"/>; a grid pile refuses taking by index.</summary>
    public ResourceObject? GetObject(Resource resource)
    {
        var index = FindLastIndexOf(resource);
        return index < 0 ? null : _stack!.GetObject(index);
    }

    public bool TryGetObject(Resource resource, out ResourceObject? resourceObject)
    {
        resourceObject = GetObject(resource);
        return resourceObject is not null;
    }

    /// <summary>Takes every object at once and returns each to its pool.</summary>
    public void ClearStack()
    {
        if (_stack is null)
            return;
        foreach (var resourceObject in _stack.GetEveryObject())
            resourceObject.ReturnToPool();
    }

    /// <summary>
    /// Whether an object of <paramref name="resource"/> fits: never at capacity; with one type allowed,
    /// only the type at the bottom, or any type on an empty pile.
    /// </summary>
    public virtual bool CanReceiveType(Resource resource)
    {
        if (ObjectCount >= Capacity)
            return false;
        if (!_allowOnlyOneType || _stack is null || !_stack.HasObject())
            return true;
        return _stack.GetObjectList()[0].Resource == resource;
    }

    protected override void OnFirstFrame()
    {
        if (_stack is null)
        {
            Log.Error($"{Name} has no stack to hold", this);
            return;
        }
        _stack.OnGiveObject += _onObjectChanged;
        _stack.ObjectReceived += _onObjectChanged;
        _stack.OnGiveObjects += _onObjectsGiven;
        if (CapacityStat is { } stat)
            stat.ValueChanged += _onCapacityChanged;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!_subscribed || _stack is null)
            return;
        _stack.OnGiveObject -= _onObjectChanged;
        _stack.ObjectReceived -= _onObjectChanged;
        _stack.OnGiveObjects -= _onObjectsGiven;
        if (_capacityCached is { } stat)
            stat.ValueChanged -= _onCapacityChanged;
    }

    private UnitStat<int>? CapacityStat
    {
        get
        {
            if (_capacityLooked)
                return _capacityCached;
            _capacityLooked = true;
            _capacityCached = _unit?.GetStat<int>(UnitStatType.StackCapacity);
            if (_capacityCached is null)
                Log.Warning($"{Name} finds no StackCapacity stat; its pile counts as full", this);
            return _capacityCached;
        }
    }

    private int FindLastIndexOf(Resource resource) =>
        _stack?.FindLastIndex(resource, static (held, wanted) => held.Resource == wanted) ?? -1;

    private void OnStackChanged()
    {
        CheckCapacity();
        ObjectCountChanged?.Invoke();
    }

    private void CheckCapacity() => IsMaxCapacity = ObjectCount >= Capacity;
}
