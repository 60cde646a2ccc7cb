using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Hit points of the <see cref="Actors.Unit"/> on the same object, bounded by its
/// <see cref="UnitStatType.MaxHealth"/> stat. Starts full before the first frame, reports every change,
/// and at 0 stops being damageable: a mortal unit dies, an immortal one waits until it has regenerated
/// to <see cref="_attackableHealthPercentage"/> of its maximum.
/// </summary>
public sealed class UnitHealth : Component, IDamageable
{
    /// <summary>Regeneration, or none.</summary>
    internal UnitHealthRegenHandler? _healthRegenHandler;

    /// <summary>Portion of the maximum (0 to 1) from which an immortal (or revived) unit is damageable again.</summary>
    internal float _attackableHealthPercentage;

    internal bool _isMortal;

    private int _currentHealth;
    private UnitStat<int>? _maxHealthCached;
    private bool _maxHealthLookedUp;
    private bool _isDamageable;

    /// <summary>Raised after every real change of <see cref="CurrentHealth"/>.</summary>
    public event Action<UnitHealthChangedEventData>? HealthChanged;

    /// <summary>The unit on the same object, set when created.</summary>
    public Unit? Unit { get; private set; }

    public bool IsMortal => _isMortal;

    public int MaxHealth
    {
        get
        {
            if (!_maxHealthLookedUp && Unit.Exists())
            {
                _maxHealthLookedUp = true;
                _maxHealthCached = Unit.GetStat<int>(UnitStatType.MaxHealth);
                if (_maxHealthCached is null)
                    Log.Warning($"{Name} has no MaxHealth stat; its health stays at 0", this);
            }
            return _maxHealthCached?.Value ?? 0;
        }
    }

    /// <summary>Health in [0, <see cref="MaxHealth"/>]; writing clamps and reports a change.</summary>
    public int CurrentHealth
    {
        get => _currentHealth;
        set
        {
            var max = MaxHealth;
            var health = Math.Clamp(value, 0, Math.Max(0, max));
            if (health == _currentHealth)
                return;
            var previous = _currentHealth;
            _currentHealth = health;
            HealthChanged?.Invoke(new UnitHealthChangedEventData(previous, health));

            // A listener may have changed the health again; judge by what it is now.
            if (_currentHealth <= 0)
                IsDamageable = false;
            else if (!IsDamageable && _attackableHealthPercentage <= CurrentHealthPortion)
                IsDamageable = true;
        }
    }

    /// <summary>Current over maximum health; 0 when the maximum is 0.</summary>
    public float CurrentHealthPortion => Portion(_currentHealth, MaxHealth);

    /// <summary>Whether attacks may target this unit: being alive for a mortal unit.</summary>
    public bool IsDamageable
    {
        get => _isMortal ? Unit.Exists() && Unit.IsAlive : _isDamageable;
        private set
        {
            if (value == IsDamageable)
                return;
            if (!_isMortal)
                _isDamageable = value;
            else if (Unit.Exists())
                Unit.SetAlive(value);
        }
    }

    /// <summary><paramref name="current"/> over <paramref name="max"/> as a real ratio; 0 for a maximum of 0 or less.</summary>
    public static float Portion(int current, int max) => max > 0 ? (float)current / max : 0f;

    /// <summary>Takes <paramref name="damage"/> points (a negative amount heals).</summary>
    public void Damage(int damage) => CurrentHealth = (int)Math.Clamp((long)_currentHealth - damage, int.MinValue, int.MaxValue);

    protected override void OnCreated()
    {
        Unit = GetComponent<Unit>();
        if (Unit is null)
            Log.Error($"{Name} has a UnitHealth but no Unit", this);
    }

    protected override void OnFirstFrame()
    {
        CurrentHealth = MaxHealth;
        _healthRegenHandler?.SetTarget(this);
    }

    protected override void OnFrame()
    {
        if (_healthRegenHandler is not null && Unit.Exists() && Unit.IsAlive)
            _healthRegenHandler.Tick(Time.DeltaTime);
    }
}
