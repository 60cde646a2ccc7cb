using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Spa;

/// <summary>
/// The level's registry of active stations by class, and the spa's fixed places. Stations register
/// while active; characters ask for the first available one of a class.
/// </summary>
public sealed class SpaManager : Singleton<SpaManager>
{
    internal Transform? _customerSpawnPoint;
    internal Transform? _deathPoint;
    internal Transform? _waitPoint;

    private readonly Action<bool> _relay;
    private bool _isRegisteredInstance;

    public SpaManager() => _relay = Relay;

    /// <summary>Relays every registered station's <see cref="IAvailableAble.AvailabilityChanged"/>. Cleared with the registry's scene.</summary>
    public static event Action<bool>? OnAvailabilityChanged
    {
        add => ClassState.Get<Events>().OnAvailabilityChanged += value;
        remove => ClassState.Get<Events>().OnAvailabilityChanged -= value;
    }

    public static Transform? CustomerSpawnPoint => Instance?._customerSpawnPoint;

    public static Transform? DeathPoint => Instance?._deathPoint;

    public static Transform? WaitPoint => Instance?._waitPoint;

    /// <summary>Station class to the stations registered under it, in registration order.</summary>
    public Dictionary<Type, List<IAvailableAble>> RegisteredUnits { get; } = [];

    public static void Register<TUnit>(TUnit unit) where TUnit : class, IAvailableAble => Instance?.Register_Internal(unit);

    public static void Unregister<TUnit>(TUnit unit) where TUnit : class, IAvailableAble => Instance?.Unregister_Internal(unit);

    /// <summary>The first registered station of <typeparamref name="TUnit"/> whose availability equals <paramref name="lookForAvailable"/>.</summary>
    public static bool TryFindAvailable<TUnit>(out TUnit? available, bool lookForAvailable = true) where TUnit : class, IAvailableAble
    {
        available = null;
        if (Instance is not { } manager || !manager.RegisteredUnits.TryGetValue(typeof(TUnit), out var units))
            return false;
        foreach (var unit in units)
        {
            if (unit.IsAvailable() != lookForAvailable)
                continue;
            available = (TUnit)unit;
            return true;
        }
        return false;
    }

    /// <summary>A new array of the stations registered under <typeparamref name="TUnit"/>, in registration order.</summary>
    public static TUnit[] GetEveryUnitOfType<TUnit>() where TUnit : class, IAvailableAble
    {
        if (Instance is not { } manager || !manager.RegisteredUnits.TryGetValue(typeof(TUnit), out var units))
            return [];
        var result = new TUnit[units.Count];
        for (var i = 0; i < units.Count; i++)
            result[i] = (TUnit)units[i];
        return result;
    }

    /// <summary>Fills <paramref name="units"/> (cleared first) with the stations registered under <typeparamref name="TUnit"/>, in registration order.</summary>
    /// <remarks>For searches that run again and again: the caller's list is reused instead of a new array.</remarks>
    public static void GetEveryUnitOfType<TUnit>(List<TUnit> units) where TUnit : class, IAvailableAble
    {
        units.Clear();
        if (Instance is not { } manager || !manager.RegisteredUnits.TryGetValue(typeof(TUnit), out var registered))
            return;
        for (var i = 0; i < registered.Count; i++)
            units.Add((TUnit)registered[i]);
    }

    /// <summary>The first station registered under <typeparamref name="TUnit"/>, or null.</summary>
    public static TUnit? FirstUnitOfType<TUnit>() where TUnit : class, IAvailableAble =>
        Instance is { } manager && manager.RegisteredUnits.TryGetValue(typeof(TUnit), out var units) && units.Count > 0 ? (TUnit)units[0] : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        _isRegisteredInstance = !SceneObject.IsDestroyed && Instance == this;
    }

    protected override void OnDestroyed()
    {
        if (!_isRegisteredInstance)
            return;
        SpaServiceWatch.NoteLevelClosed(Time.Time);
        foreach (var units in RegisteredUnits.Values)
        {
            foreach (var unit in units)
                unit.AvailabilityChanged -= _relay;
        }
        RegisteredUnits.Clear();
        // Listeners of an unloaded level must never hear the next level's stations.
        Runtime.State.Get<Events>().OnAvailabilityChanged = null;
    }

    private void Relay(bool available) => Runtime.State.Get<Events>().OnAvailabilityChanged?.Invoke(available);

    private void Register_Internal<TUnit>(TUnit unit) where TUnit : class, IAvailableAble
    {
        if (!RegisteredUnits.TryGetValue(typeof(TUnit), out var units))
        {
            units = [];
            RegisteredUnits.Add(typeof(TUnit), units);
        }
        units.Add(unit);
        unit.AvailabilityChanged += _relay;
    }

    private void Unregister_Internal<TUnit>(TUnit unit) where TUnit : class, IAvailableAble
    {
        unit.AvailabilityChanged -= _relay;
        if (RegisteredUnits.TryGetValue(typeof(TUnit), out var units))
            units.Remove(unit);
    }

    private sealed class Events
    {
        public Action<bool>? OnAvailabilityChanged;
    }
}
