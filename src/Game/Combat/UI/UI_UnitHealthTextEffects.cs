/*
 * Turns each health change reported by a UnitHealth into one floating number taken from a pool.
 * The first frame finds the health component, looks up one pool for gains and one for losses, and
 * then subscribes to HealthChanged. Each event picks the pool, format and colour by its direction,
 * so a missing pool mutes that direction alone. Destruction removes the subscription.
 */
using System.Globalization;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Combat.UI;

/// <summary>
/// Floating numbers for health changes: "+{0}" rising in the gain colour, "-{0}" in the loss colour,
/// played at <see cref="_playableEffectPoint"/> from two playable ids. An id with no pool shows
/// nothing for its kind of change (warned once when the component starts).
/// </summary>
public sealed class UI_UnitHealthTextEffects : Component
{
    internal UnitHealth? _unitHealth;
    internal Transform? _playableEffectPoint;
    internal string _healthGainPlayableId = "";
    internal string _healthLosePlayableId = "";
    internal string _healthGainPlayableTextFormat = "+{0}";
    internal string _healthLosePlayableTextFormat = "-{0}";
    internal Color _healthGainPlayableColor = new(0.35f, 0.85f, 0.35f);
    internal Color _healthLosePlayableColor = new(0.95f, 0.3f, 0.25f);

    private PlayableObjectPool? _healthGainPool;
    private PlayableObjectPool? _healthLosePool;

    protected override void OnFirstFrame()
    {
        _unitHealth ??= GetComponentInParent<UnitHealth>();
        _healthGainPool = TakePool(_healthGainPlayableId);
        _healthLosePool = TakePool(_healthLosePlayableId);
        if (_unitHealth is not null)
            _unitHealth.HealthChanged += OnHealthChanged;
    }

    protected override void OnDestroyed()
    {
        if (_unitHealth is not null)
            _unitHealth.HealthChanged -= OnHealthChanged;
    }

    private PlayableObjectPool? TakePool(string id)
    {
        // An empty id turns the texts off without a warning; only a named pool that cannot be
        // found is reported.
        if (string.IsNullOrEmpty(id))
            return null;
        var pool = PlayableManager.HasInstance ? PlayableManager.GetPool(id) : null;
        if (pool is null)
            Log.Warning($"{Name} shows no health texts for playable id {id}: there is no such pool", this);
        return pool;
    }

    private void OnHealthChanged(UnitHealthChangedEventData data)
    {
        var gain = data.Increased;
        var pool = gain ? _healthGainPool : _healthLosePool;
        if (pool is null)
            return;
        string text;
        // A malformed format such as "{1}" throws here. Escaping, the exception would abort the
        // CurrentHealth setter that raised the event before it updates IsDamageable. Formatting
        // comes before GetObject, so a failure takes no label from the pool.
        try
        {
            // The format supplies the sign, as Delta is the size of the change: a fall from 10 to
            // 7 gives "-3".
            text = string.Format(CultureInfo.InvariantCulture, gain ? _healthGainPlayableTextFormat : _healthLosePlayableTextFormat, data.Delta);
        }
        catch (FormatException)
        {
            Log.Error($"{Name} has a broken health text format", this);
            return;
        }
        var color = gain ? _healthGainPlayableColor : _healthLosePlayableColor;
        var position = (_playableEffectPoint ?? Transform).Position;
        if (pool.GetObject<PlayableTextFadeAway>() is { } label)
            label.Play(position, text, color);
    }
}
