using System.Globalization;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Hud;

/// <summary>
/// A slider bound to one number setting: shows the saved value and its text, and a drag or a step
/// stores the value (snapped to whole steps of the setting's range) at once.
/// </summary>
public sealed class UI_SettingsSliderItem : Component
{
    internal Slider? _slider;
    internal Text? _valueText;
    internal string _settingsKey = "";
    internal int _step = 1;
    internal string _format = "{0}";

    private Action<int>? _showValue;
    private Action<float>? _storeValue;
    private int _min;
    private int _max = 100;

    /// <summary>Stores the setting for a slider position 0..1; the setting's notification then updates the look.</summary>
    public void SetSliderValue(float position)
    {
        var steps = (_max - _min) / (float)Math.Max(_step, 1);
        var value = _min + (int)MathF.Round(position * steps) * Math.Max(_step, 1);
        if (value != SettingsDatabase.GetInt(_settingsKey))
            SettingsDatabase.SetInt(_settingsKey, Math.Min(value, _max));
        else
            ShowValue(value);
    }

    /// <summary>Puts the knob and the text where the setting is (also when it changed elsewhere).</summary>
    public void ShowValue(int value)
    {
        _slider?.SetValueWithoutNotify(_max > _min ? (value - _min) / (float)(_max - _min) : 0f);
        if (_valueText is not null)
            _valueText.Value = string.Format(CultureInfo.InvariantCulture, _format, value);
    }

    protected override void OnActivated()
    {
        if (SettingsDatabase.RangeOf(_settingsKey) is { } range)
            (_min, _max) = range;
        _showValue ??= ShowValue;
        _storeValue ??= SetSliderValue;
        if (_slider is not null)
        {
            _slider.StepSize = _max > _min ? Math.Max(_step, 1) / (float)(_max - _min) : 1f;
            _slider.ValueChanged += _storeValue;
        }
        ShowValue(SettingsDatabase.GetInt(_settingsKey));
        SettingsDatabase.AddIntChangeListener(_settingsKey, _showValue);
    }

    protected override void OnDeactivated()
    {
        if (_showValue is not null)
            SettingsDatabase.RemoveIntChangeListener(_settingsKey, _showValue);
        if (_slider is not null)
            _slider.ValueChanged -= _storeValue;
    }
}
