using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>Opens and closes the settings panel (from its gear button, or with Escape) and shows one of its pages at a time.</summary>
public sealed class UI_SettingsMenu : Component
{
    internal SceneObject? _menuPanel;
    internal Key _toggleKey = Key.Escape;
    internal SceneObject[] _pages = [];
    internal Image[] _tabs = [];
    internal Color _activeTabColor = Color.White;
    internal Color _idleTabColor = Color.White;

    public bool IsOpen => _menuPanel is { ActiveSelf: true };

    /// <summary>The page shown, 0 for the first.</summary>
    public int Page { get; private set; }

    /// <summary>True while a row waits for input of its own (a key to bind), so Escape is its to take.</summary>
    internal Func<bool>? _isCapturingKeys;

    public void Open()
    {
        _menuPanel?.SetActive(true);
        ShowPage(Page);
    }

    public void Close() => _menuPanel?.SetActive(false);

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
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

    /// <summary>True while the controls page waits for a key (and in the frame the wait ended): Escape and the other keys are its then.</summary>
    public bool IsCapturingKeys => _isCapturingKeys?.Invoke() == true;

    protected internal override void OnFrame()
    {
        if (IsCapturingKeys)
            return;
        if (Runtime.Input.WasPressed(_toggleKey))
            Toggle();
    }
}
