using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Opens and closes the settings panel and shows one of its pages at a time: from its gear button, with
/// the Settings key (P, gamepad Start), or with Back (Escape, gamepad B) when no other menu is open to
/// take it. Losing the gamepad the player was using opens it as a pause menu: game time stands still
/// until it is closed.
/// </summary>
public sealed class UI_SettingsMenu : Component
{
    internal SceneObject? _menuPanel;
    internal SceneObject[] _pages = [];
    internal Image[] _tabs = [];
    internal Color _activeTabColor = Color.White;
    internal Color _idleTabColor = Color.White;

    private bool _pausedTime;
    private float _scaleBeforePause = 1f;

    public bool IsOpen => _menuPanel is { ActiveSelf: true };

    /// <summary>Whether the game time is held because the gamepad went away.</summary>
    public bool IsPausingTime => _pausedTime;

    /// <summary>The page shown, 0 for the first.</summary>
    public int Page { get; private set; }

    /// <summary>True while a row waits for input of its own (a key to bind), so Back is its to take.</summary>
    internal Func<bool>? _isCapturingKeys;

    public void Open()
    {
        _menuPanel?.SetActive(true);
        ShowPage(Page);
    }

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

    /// <summary>Shows page <paramref name="page"/> (clamped to the pages there are) and marks its tab.</summary>
    public void ShowPage(int page)
    {
        if (_pages.Length == 0)
            return;
        Page = Math.Clamp(page, 0, _pages.Length - 1);
        for (var i = 0; i < _pages.Length; i++)
            _pages[i].SetActive(i == Page);
        for (var i = 0; i < _tabs.Length; i++)
            _tabs[i].Color = i == Page ? _activeTabColor : _idleTabColor;
    }

    /// <summary>True while the controls page waits for a key (and in the frame the wait ended): Back and the other keys are its then.</summary>
    public bool IsCapturingKeys => _isCapturingKeys?.Invoke() == true;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (_pausedTime && !IsOpen)
            ResumeTime();
        if (input.LostActiveGamepad)
            OpenPaused();
        else if (IsCapturingKeys)
            return;
        else if (input.WasPressed(InputAction.Settings) && !MassageRoomStyleManager.IsChoosing)
            Toggle();
        else if (Runtime.Ui.UnhandledBack && !IsOpen)
            Open();
    }

    protected override void OnDeactivated() => ResumeTime();

    private void ResumeTime()
    {
        if (!_pausedTime)
            return;
        _pausedTime = false;
        Runtime.Time.TimeScale = _scaleBeforePause;
    }
}
