using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// Applies the window-mode and vsync switches (to the application, which the window host follows; a
/// headless host only keeps them) and the interface size in percent (to every scaling canvas), now and
/// on every change. A window mode the host changed itself (its fullscreen key) is written back to the switch.
/// </summary>
public sealed class DisplaySettingsApplier : Component
{
    /// <summary>Setting keys; an empty key leaves that part alone.</summary>
    internal string _fullScreenSettingId = "";
    internal string _vsyncSettingId = "";
    internal string _uiScaleSettingId = "";

    private Action<bool>? _fullScreenListener;
    private Action<bool>? _vsyncListener;
    private Action<int>? _uiScaleListener;
    private bool _appliedFullScreen;

    protected override void OnFirstFrame()
    {
        if (_fullScreenSettingId.Length > 0)
        {
            _fullScreenListener = ApplyFullScreen;
            SettingsDatabase.AddBooleanChangeListener(_fullScreenSettingId, _fullScreenListener);
            ApplyFullScreen(SettingsDatabase.GetBool(_fullScreenSettingId));
        }
        if (_vsyncSettingId.Length > 0)
        {
            _vsyncListener = static on => Application.VSync = on;
            SettingsDatabase.AddBooleanChangeListener(_vsyncSettingId, _vsyncListener);
            _vsyncListener(SettingsDatabase.GetBool(_vsyncSettingId));
        }
        if (_uiScaleSettingId.Length > 0)
        {
            _uiScaleListener = ApplyUiScale;
            SettingsDatabase.AddIntChangeListener(_uiScaleSettingId, _uiScaleListener);
            ApplyUiScale(SettingsDatabase.GetInt(_uiScaleSettingId));
        }
    }

    protected override void OnFrame()
    {
        if (_fullScreenListener is not null && Application.FullScreen != _appliedFullScreen)
            SettingsDatabase.SetBool(_fullScreenSettingId, Application.FullScreen);
    }

    protected override void OnDestroyed()
    {
        if (_fullScreenListener is not null)
            SettingsDatabase.RemoveBooleanChangeListener(_fullScreenSettingId, _fullScreenListener);
        if (_vsyncListener is not null)
            SettingsDatabase.RemoveBooleanChangeListener(_vsyncSettingId, _vsyncListener);
        if (_uiScaleListener is not null)
            SettingsDatabase.RemoveIntChangeListener(_uiScaleSettingId, _uiScaleListener);
    }

    private void ApplyFullScreen(bool on)
    {
        _appliedFullScreen = on;
        Application.FullScreen = on;
    }

    private void ApplyUiScale(int percent) => Runtime.Ui.Scale = percent / 100f;
}
