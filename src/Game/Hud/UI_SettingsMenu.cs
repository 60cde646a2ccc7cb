using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Opens and closes the settings panel: from its gear button, with the Settings key (P, gamepad
/// Start), or with Back (Escape, gamepad B) when no other menu is open to take it. Losing the gamepad
/// the player was using opens it as a pause menu: game time stands still until it is closed.
/// </summary>
public sealed class UI_SettingsMenu : Component
{
    internal SceneObject? _menuPanel;

    private bool _pausedTime;
    private float _scaleBeforePause = 1f;

    public bool IsOpen => _menuPanel is { ActiveSelf: true };

    /// <summary>Whether the game time is held because the gamepad went away.</summary>
    public bool IsPausingTime => _pausedTime;

    public void Open() => _menuPanel?.SetActive(true);

    public void Close()
    {
        _menuPanel?.SetActive(false);
        ResumeTime();
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    /// <summary>Opens the menu and holds game time until it closes.</summary>
    public void OpenPaused()
    {
        Open();
        if (_pausedTime)
            return;
        _scaleBeforePause = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0f;
        _pausedTime = true;
    }

    protected internal override void OnFrame()
    {
        var input = Runtime.Input;
        if (_pausedTime && !IsOpen)
            ResumeTime();
        if (input.LostActiveGamepad)
            OpenPaused();
        else if (input.WasPressed(InputAction.Settings) && !MassageRoomStyleManager.IsChoosing)
            Toggle();
        else if (Runtime.Ui.UnhandledBack && !IsOpen)
            Open();
    }

    protected internal override void OnDeactivated() => ResumeTime();

    private void ResumeTime()
    {
        if (!_pausedTime)
            return;
        _pausedTime = false;
        Runtime.Time.TimeScale = _scaleBeforePause;
    }
}
