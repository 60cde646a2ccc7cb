using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Game.Hud;

/// <summary>Opens and closes the settings panel: from its gear button, or with Escape (which an open style board takes first).</summary>
public sealed class UI_SettingsMenu : Component
{
    internal SceneObject? _menuPanel;
    internal Key _toggleKey = Key.Escape;

    public bool IsOpen => _menuPanel is { ActiveSelf: true };

    public void Open() => _menuPanel?.SetActive(true);

    public void Close() => _menuPanel?.SetActive(false);

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    protected internal override void OnFrame()
    {
        if (Runtime.Input.WasPressed(_toggleKey) && !MassageRoomStyleManager.IsChoosing)
            Toggle();
    }
}
