/*
 * Drives an attack animation from the physics step. The manager steps its visions before it picks
 * the current one, so a newly enabled vision starts attacking on the following step. StepPhysics
 * decides whether to attack, and SetAttacking passes only changes of that decision to the weapon
 * objects and the animator. Between Enable and Disable the attack speed stat is also followed,
 * through its change event. Initialize must come first, since it supplies the manager and the
 * animator hashes.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Attacks while a target is in range and the unit stands still: turns toward the target, holds the
/// animator's attack bool, fades the attack layer in and shows <see cref="_objectsToActivate"/> (a
/// weapon). The animation's hit frame deals the damage; its playback follows the AttackSpeed stat.
/// </summary>
public sealed class UnitWeaponVision_SimpleAnimated : BaseUnitWeaponVision
{
    internal Animator? _animator;
    internal string _attackAnimationName = "Attack";
    internal string _attackSpeedAnimationName = "Attack Speed";
    internal int _attackAnimationLayer = 1;
    internal float _layerWeightTransitionDuration = 0.2f;
    internal SceneObject[] _objectsToActivate = [];

    private int ANIMATOR_ATTACK;
    private int ANIMATOR_ATTACK_SPEED;
    private bool _isAttacking;
    private UnitStat<float>? _attackSpeedCached;

    public UnitWeaponVision_SimpleAnimated()
    {
        _attackRange = 5f;
        _attackSpreadRadius = 0.2f;
        _lookAtSpeed = 720f;
    }

    public bool IsAttacking => _isAttacking;

    public override void Initialize(UnitWeaponVisionManager manager)
    {
        base.Initialize(manager);
        // Called directly because SetAttacking(false) would return early: _isAttacking already
        // starts out false.
        SetObjectsActive(false);
        ANIMATOR_ATTACK = Animator.StringToHash(_attackAnimationName);
        ANIMATOR_ATTACK_SPEED = Animator.StringToHash(_attackSpeedAnimationName);
    }

    public override void StepPhysics()
    {
        base.StepPhysics();
        if (!_enabled || _manager is null)
            return;
        // Walking ends the attack even with a target in range, and also stops the turning below.
        var attacking = HasTargetInRange() && !_manager.IsMoving;
        if (attacking && _manager.Unit.Exists())
            _manager.Unit.SmoothLookAt(_nearestEnemyUnit!, _lookAtSpeed);
        SetAttacking(attacking);
    }

    public override void Enable()
    {
        base.Enable();
        // A missing stat is not remembered, so each later Enable looks it up again.
        _attackSpeedCached ??= _manager?.Unit is { } unit && unit.Exists() ? unit.GetStat<float>(UnitStatType.AttackSpeed) : null;
        if (_attackSpeedCached is null)
            return;
        // The event reports only later changes, so the current value is pushed once by hand.
        OnAttackSpeedChanged(_attackSpeedCached.Value);
        // Removing before adding leaves a single subscription even if Enable runs twice without a
        // Disable.
        _attackSpeedCached.ValueChanged -= OnAttackSpeedChanged;
        _attackSpeedCached.ValueChanged += OnAttackSpeedChanged;
    }

    public override void Disable()
    {
        base.Disable();
        // StepPhysics returns early while the vision is not enabled, so a running attack has to be
        // ended here.
        SetAttacking(false);
        if (_attackSpeedCached is not null)
            _attackSpeedCached.ValueChanged -= OnAttackSpeedChanged;
    }

    private void OnAttackSpeedChanged(float speed)
    {
        if (_animator.Exists())
            _animator.SetFloat(ANIMATOR_ATTACK_SPEED, speed);
    }

    private void SetAttacking(bool attacking)
    {
        // Called every physics step; without this check the layer fade would be started anew each
        // time.
        if (attacking == _isAttacking)
            return;
        _isAttacking = attacking;
        SetObjectsActive(attacking);
        if (!_animator.Exists())
            return;
        _animator.SetBool(ANIMATOR_ATTACK, attacking);
        _animator.TweenEnableLayer(_attackAnimationLayer, attacking, _layerWeightTransitionDuration);
    }

    private void SetObjectsActive(bool active)
    {
        foreach (var item in _objectsToActivate)
        {
            if (item.Exists())
                item.SetActive(active);
        }
    }
}
