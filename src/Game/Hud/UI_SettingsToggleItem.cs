using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Hud;

/// <summary>A toggle bound to one setting switch: shows the saved value, and a tap changes the setting.</summary>
public sealed class UI_SettingsToggleItem : Component
{
    internal Toggle? _toggle;
    internal SceneObject? _onPrefab;
    internal SceneObject? _offPrefab;
    internal string _settingsKey = "";

    private Action<bool>? _setCorrectSprite;
    private Action<bool>? _setBooleanValue;

    /// <summary>Stores the toggle's new value in the settings; the settings' notification then updates the look.</summary>
    public void SetBooleanValue(bool newValue) => SettingsDatabase.SetBool(_settingsKey, newValue);

    /// <summary>Shows the on or off look (and keeps the toggle in step when the setting changed elsewhere).</summary>
    public void SetCorrectSprite(bool newValue)
    {
        _onPrefab?.SetActive(newValue);
        _offPrefab?.SetActive(!newValue);
        _toggle?.SetIsOnWithoutNotify(newValue);
    }

    protected override void OnActivated()
    {
        _setCorrectSprite ??= SetCorrectSprite;
        _setBooleanValue ??= SetBooleanValue;
        SetCorrectSprite(SettingsDatabase.GetBool(_settingsKey));
        SettingsDatabase.AddBooleanChangeListener(_settingsKey, _setCorrectSprite);
        if (_toggle is not null)
            _toggle.ValueChanged += _setBooleanValue;
    }

    protected override void OnDeactivated()
    {
        if (_setCorrectSprite is not null)
            SettingsDatabase.RemoveBooleanChangeListener(_settingsKey, _setCorrectSprite);
        if (_toggle is not null)
            _toggle.ValueChanged -= _setBooleanValue;
    }
}
