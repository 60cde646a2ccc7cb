using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Actors;

/// <summary>
/// A character's numeric abilities, one stat per <see cref="UnitStatType"/>, and its life flag.
/// The stats are ready once the unit is created; consumers subscribe before the first frame.
/// </summary>
public sealed class Unit : Component
{
    /// <summary>The unit's stats; each type at most once.</summary>
    internal TypedStat[] _statsByType = [];

    private readonly Dictionary<UnitStatType, IUnitStat> _stats = [];
    private readonly List<IUnitStat> _orderedStats = [];
    private UnitStatModifierManager? _modifierManager;

    public bool IsAlive { get; private set; }

    public bool IsDead => !IsAlive;

    /// <summary>Raised when the unit turns from alive to dead.</summary>
    public event Action? Died;

    /// <summary>The stats in authored order.</summary>
    internal IReadOnlyList<IUnitStat> Stats => _orderedStats;

    /// <summary>
    /// The stat of <paramref name="type"/> with value type <typeparamref name="TValue"/>; nothing
    /// when the unit has no such stat, and an error when it holds another value type.
    /// </summary>
    public UnitStat<TValue>? GetStat<TValue>(UnitStatType type)
    {
        if (!_stats.TryGetValue(type, out var stat))
            return null;
        if (stat is UnitStat<TValue> typed)
            return typed;
        Log.Error(string.Format("unable to cast stat of type {0} to {1}", stat.GetType().FullName, "UnitStat"), this);
        return null;
    }

    public IEnumerable<IUnitStat> EnumerateStats() => _orderedStats;

    /// <summary>Applies a copy of an authored modifier through the unit's modifier manager.</summary>
    public void AddStatModifier(IUnitStatModifier modifier)
    {
        if (!_modifierManager.Exists())
        {
            Log.Warning($"{Name} has no UnitStatModifierManager; the stat modifier is not applied", this);
            return;
        }
        _modifierManager.AddModifier(modifier);
    }

    public void SetAlive(bool alive)
    {
        if (alive == IsAlive)
            return;
        IsAlive = alive;
        if (!alive)
            Died?.Invoke();
    }

    protected override void OnCreated()
    {
        IsAlive = true;
        foreach (var (type, stat) in _statsByType)
        {
            if (stat is null || !_stats.TryAdd(type, stat))
            {
                Log.Error($"{Name} lists no stat or a second {type} stat; the entry is ignored", this);
                continue;
            }
            _orderedStats.Add(stat);
        }
        _modifierManager = GetComponent<UnitStatModifierManager>();
        foreach (var stat in _orderedStats)
            stat.Initialize();
    }

    protected override void OnDestroyed()
    {
        foreach (var stat in _orderedStats)
            stat.Dispose();
    }
}
