using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Actors;

namespace SpaArcade.Game.Combat;

/// <summary>
/// When the unit dies: the death animation, <see cref="_onDeath"/>, then after a pause the body sinks
/// <see cref="_deathDisappearFinalY"/> metres and the unit's object is destroyed. A unit brought back
/// to life before the body is gone stays, and its body comes back up.
/// </summary>
public sealed class UnitDeath : Component
{
    internal Animator? _animator;

    /// <summary>The body that sinks; this object when unset.</summary>
    internal Transform? _animatedTransform;
    internal string _deathAnimationName = "Die";
    internal float _deathDisappearDelay = 3f;
    internal float _deathDisappearDuration = 2f;
    internal float _deathDisappearFinalY = -2f;
    internal CallbackList _onDeath = new();

    private Unit? _unit;
    private Routine? _routine;

    protected override void OnCreated()
    {
        _unit = GetComponent<Unit>() ?? GetComponentInParent<Unit>();
        if (_unit is not null)
            _unit.Died += OnDied;
    }

    protected override void OnDestroyed()
    {
        if (_unit is not null)
            _unit.Died -= OnDied;
    }

    private void OnDied()
    {
        _routine?.Stop();
        _routine = StartRoutine(DeathRoutine());
    }

    private IEnumerator<IWait> DeathRoutine()
    {
        _animator?.SetTrigger(_deathAnimationName);
        _onDeath.Invoke();
        var body = _animatedTransform ?? Transform;
        var startY = body.Position.Y;
        var sink = body.TweenMoveY(startY + _deathDisappearFinalY, _deathDisappearDuration).SetDelay(_deathDisappearDelay);
        yield return Wait.While(() => sink.IsActive && _unit.Exists() && _unit.IsDead);
        if (_unit.Exists() && _unit.IsAlive)
        {
            sink.Kill();
            body.TweenMoveY(startY, 0.3f);
            yield break;
        }
        (_unit.Exists() ? _unit.SceneObject : SceneObject).Destroy();
    }
}
