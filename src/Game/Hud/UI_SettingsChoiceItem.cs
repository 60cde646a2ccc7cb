using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Hud;

/// <summary>A button bound to one number setting: each press moves it to the next of its values (after the last, the first).</summary>
public sealed class UI_SettingsChoiceItem : Component
{
    internal Button? _button;
    internal Text? _caption;
    internal string _settingsKey = "";
    internal int[] _values = [];
    internal string[] _captions = [];

    private Action<int>? _showValue;
    private Action? _next;

    /// <summary>Stores the value after the present one; a value not among the choices moves to the first.</summary>
    public void Next()
    {
        if (_values.Length == 0)
            return;
        var at = Array.IndexOf(_values, SettingsDatabase.GetInt(_settingsKey));
        SettingsDatabase.SetInt(_settingsKey, _values[(at + 1) % _values.Length]);
    }

    /// <summary>Shows the caption of <paramref name="value"/>, or the number itself when it is not one of the choices.</summary>
    public void ShowValue(int value)
    {
        if (_caption is null)
            return;
        var at = Array.IndexOf(_values, value);
        _caption.Value = at >= 0 && at < _captions.Length ? _captions[at] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnActivated()
    {
        _showValue ??= ShowValue;
        _next ??= Next;
        ShowValue(SettingsDatabase.GetInt(_settingsKey));
        SettingsDatabase.AddIntChangeListener(_settingsKey, _showValue);
        if (_button is not null)
            _button.Clicked += _next;
    }

    protected override void OnDeactivated()
    {
        if (_showValue is not null)
            SettingsDatabase.RemoveIntChangeListener(_settingsKey, _showValue);
        if (_button is not null)
            _button.Clicked -= _next;
    }
}
