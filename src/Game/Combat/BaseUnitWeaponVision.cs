using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Finds the nearest damageable <see cref="UnitHealth"/> on <see cref="_attackLayer"/> within
/// <see cref="_attackRange"/> every physics step. Its damage operation hits every damageable health
/// within <see cref="_attackSpreadRadius"/> of that target for <see cref="Damage"/> points. The unit
/// never counts as its own enemy.
/// </summary>
public abstract class BaseUnitWeaponVision : IUnitWeaponVision
{
    internal int _attackLayer = ~0;
    internal FloatReference _attackDamageMultiplier = new() { _value = 1f };
    internal float _attackRange = 5f;
    internal float _attackSpreadRadius = 0.2f;

    /// <summary>Degrees per second the unit turns toward its target.</summary>
    internal float _lookAtSpeed = 720f;

    protected bool _enabled;
    protected UnitWeaponVisionManager? _manager;
    protected UnitHealth? _nearestEnemyUnit;

    private readonly List<UnitHealth> _hits = [];
    private UnitStat<int>? _attackDamageCached;
    private bool _attackDamageLookedUp;
    private Func<UnitHealth, bool>? _isEnemy;

    /// <summary>Points one attack takes: multiplier × the unit's AttackDamage stat, halves to even.</summary>
    public int Damage => (_attackDamageMultiplier.Value * AttackDamage).RoundToInt();

    public UnitHealth? NearestEnemyUnit => _nearestEnemyUnit;

    public bool IsEnabled => _enabled;

    private int AttackDamage
    {
        get
        {
            if (!_attackDamageLookedUp && _manager?.Unit is { } unit && unit.Exists())
            {
                _attackDamageLookedUp = true;
                _attackDamageCached = unit.GetStat<int>(UnitStatType.AttackDamage);
            }
            return _attackDamageCached?.Value ?? 0;
        }
    }

    public virtual void Initialize(UnitWeaponVisionManager manager) => _manager = manager;

    /// <summary>A target was found in the last physics step and is still there.</summary>
    public virtual bool HasTargetInRange() => _nearestEnemyUnit.Exists();

    public virtual void Enable()
    {
        _enabled = true;
        _manager?.SetAttackHandler(DamageNearbyEnemies);
    }

    public virtual void Disable() => _enabled = false;

    public virtual void StepPhysics()
    {
        var manager = _manager;
        if (manager is null || !manager.Unit.Exists())
        {
            _nearestEnemyUnit = null;
            return;
        }
        _nearestEnemyUnit = ZorvikPhysicsUtility.ClosestInOverlapSphereNonAlloc(
            manager.Unit.Transform.Position, _attackRange, _attackLayer, IsEnemy);
    }

    /// <summary>The hit frame: damages everything damageable around the target; nothing when the target has gone since the last physics step.</summary>
    protected virtual void DamageNearbyEnemies()
    {
        var target = _nearestEnemyUnit;
        if (!target.Exists() || _manager is null)
            return;
        var damage = Damage;
        // Copied first: a death reaction may query physics, which would overwrite the shared buffer.
        _hits.Clear();
        foreach (var health in ZorvikPhysicsUtility.InsideOverlapSphereNonAlloc(target.Transform.Position, _attackSpreadRadius, _attackLayer, IsEnemy))
        {
            if (!_hits.Contains(health))
                _hits.Add(health);
        }
        foreach (var health in _hits)
        {
            if (health.Exists() && health.IsDamageable)
                health.Damage(damage);
        }
        _hits.Clear();
    }

    private Func<UnitHealth, bool> IsEnemy => _isEnemy ??= health =>
        health.IsDamageable && !ReferenceEquals(health.SceneObject, _manager?.SceneObject);
}
