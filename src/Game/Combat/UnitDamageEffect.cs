/*
 * Answers each health loss with a scale pulse and a pooled hit effect, both prepared once in
 * OnCreated so that a hit only has to replay them. Gains are ignored, including the first fill
 * from 0 to the maximum that UnitHealth makes on its first frame.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Combat;

/// <summary>On every hit: a punch-scale pulse of <see cref="_pulseTransform"/> and the hit effect at <see cref="_hitEffectPosition"/>.</summary>
public sealed class UnitDamageEffect : Component
{
    internal Transform? _pulseTransform;
    internal float _duration = 0.35f;
    internal Ease _ease = Ease.InSine;
    internal Vector3 _scale = new(-0.05f, 0.1f, -0.05f);
    internal Transform? _hitEffectPosition;

    /// <summary>Playable id of the hit effect; empty or unknown plays nothing.</summary>
    internal string _hitPlayableId = "";

    private UnitHealth? _unitHealth;
    private PlayableObjectPool? _hitPlayablePool;
    private Tween _punchScaleTween;

    protected override void OnCreated()
    {
        _unitHealth = GetComponent<UnitHealth>();
        if (_unitHealth is not null)
            _unitHealth.HealthChanged += OnHealthChanged;
        if (_pulseTransform is not null)
        {
            // Auto-kill is off so that the tween outlives its first run and Restart can replay it;
            // the pause keeps it still until a hit.
            _punchScaleTween = _pulseTransform.TweenPunchScale(_scale, _duration, 10, 1f).SetEase(_ease).SetAutoKill(false);
            _punchScaleTween.Pause();
        }
        if (!string.IsNullOrEmpty(_hitPlayableId) && PlayableManager.HasInstance)
            _hitPlayablePool = PlayableManager.GetPool(_hitPlayableId);
    }

    protected override void OnDestroyed()
    {
        if (_unitHealth is not null)
            _unitHealth.HealthChanged -= OnHealthChanged;
        // With auto-kill off the tween does not end by itself, so it is killed together with its
        // owner.
        _punchScaleTween.Kill();
    }

    private void OnHealthChanged(UnitHealthChangedEventData data)
    {
        if (!data.Decreased)
            return;
        // Rewinds a pulse that is still running, so quick hits do not add up their scale offsets.
        _punchScaleTween.Restart();
        _hitPlayablePool?.PlayAtPosition((_hitEffectPosition ?? Transform).Position);
    }
}
