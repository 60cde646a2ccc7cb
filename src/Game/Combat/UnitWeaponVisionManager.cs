using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Runs the unit's weapon visions every physics step while it lives and makes the first one (in
/// array order) that has a target in range the current one. The attack animation's hit frame calls
/// <see cref="AttackNearbyEnemyUnits"/>, which the current vision answers.
/// </summary>
public sealed class UnitWeaponVisionManager : Component
{
    /// <summary>How the manager tells the unit is walking; the tracker on this object when unset.</summary>
    internal CharacterMoveIntensityTracker? _moveIntensityTracker;

    /// <summary>In priority order.</summary>
    internal IUnitWeaponVision[] _weaponVisions = [];

    private Action? _attackHandler;
    private IUnitWeaponVision? _currentVision;

    public Unit? Unit { get; private set; }

    public bool IsMoving => _moveIntensityTracker.Exists() && _moveIntensityTracker.IsMoving;

    public IUnitWeaponVision? CurrentVision => _currentVision;

    /// <summary>Called by the attack animation's hit frame.</summary>
    public void AttackNearbyEnemyUnits() => _attackHandler?.Invoke();

    public void SetAttackHandler(Action? handler) => _attackHandler = handler;

    protected override void OnCreated()
    {
        Unit = GetComponent<Unit>();
        if (Unit is null)
            Log.Error($"{Name} has a UnitWeaponVisionManager but no Unit", this);
        else
            Unit.Died += OnDied;
        _moveIntensityTracker ??= GetComponent<CharacterMoveIntensityTracker>();
    }

    protected override void OnFirstFrame()
    {
        foreach (var vision in _weaponVisions)
            vision?.Initialize(this);
    }

    protected override void OnPhysicsStep()
    {
        if (!Unit.Exists() || !Unit.IsAlive)
            return;
        IUnitWeaponVision? chosen = null;
        foreach (var vision in _weaponVisions)
            vision?.StepPhysics();
        foreach (var vision in _weaponVisions)
        {
            if (vision is not null && vision.HasTargetInRange())
            {
                chosen = vision;
                break;
            }
        }
        SetCurrentVision(chosen);
    }

    protected override void OnDestroyed()
    {
        if (Unit is not null)
            Unit.Died -= OnDied;
    }

    private void OnDied() => SetCurrentVision(null);

    private void SetCurrentVision(IUnitWeaponVision? vision)
    {
        if (ReferenceEquals(vision, _currentVision))
            return;
        _currentVision?.Disable();
        _currentVision = vision;
        _currentVision?.Enable();
    }
}
