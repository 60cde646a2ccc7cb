/*
 * Tick turns a points-per-second stat into whole health points by collecting fractions until a
 * payout is due. The health it writes also reports back through OnHealthChanged, where a loss
 * pushes the timer below zero and so suspends earning. SetTarget has to run first, because Tick
 * does nothing without a health.
 */
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Regenerates the unit's <see cref="UnitStatType.HealthRegen"/> points per second, paid out in
/// whole points every <see cref="_regenInterval"/> seconds. A hit pauses it for
/// <see cref="_regenInterruptionTime"/> seconds; at full health the timer stands still.
/// </summary>
public sealed class UnitHealthRegenHandler_ConstantPassive : UnitHealthRegenHandler
{
    internal float _regenInterval = 1f;
    internal float _regenInterruptionTime = 2f;

    /// <summary>
    /// Fractions left after a payout stay here and count toward the next one.
    /// </summary>
    private float _accumulatedHealthToRegen;
    private float _regenTimer;
    private UnitStat<float>? _healthRegenCached;
    private bool _regenLookedUp;

    public override void SetTarget(UnitHealth health)
    {
        // Leaving the previous health first keeps its hits from pausing regeneration of the new
        // one.
        if (_unitHealth is not null)
            _unitHealth.HealthChanged -= OnHealthChanged;
        base.SetTarget(health);
        health.HealthChanged += OnHealthChanged;
    }

    public override void Tick(float deltaTime)
    {
        var health = _unitHealth;
        if (health is null || health.CurrentHealth >= health.MaxHealth)
            return;
        _regenTimer += deltaTime;
        if (_regenTimer < 0f)
            return;
        _accumulatedHealthToRegen += HealthRegen * deltaTime;
        // Both conditions must hold: at 0.4 points per second and a 1 second interval, the first
        // point arrives after about 2.5 seconds.
        if (_regenTimer < _regenInterval || _accumulatedHealthToRegen < 1f)
            return;
        _regenTimer = 0f;
        var points = (int)MathF.Floor(_accumulatedHealthToRegen);
        _accumulatedHealthToRegen -= points;
        health.CurrentHealth += points;
    }

    private float HealthRegen
    {
        get
        {
            if (!_regenLookedUp && _unitHealth?.Unit is { } unit)
            {
                _healthRegenCached = unit.GetStat<float>(UnitStatType.HealthRegen);
                _regenLookedUp = true;
            }
            return _healthRegenCached?.Value ?? 0f;
        }
    }

    private void OnHealthChanged(UnitHealthChangedEventData data)
    {
        if (data.Decreased)
            _regenTimer = -_regenInterruptionTime;
    }
}
