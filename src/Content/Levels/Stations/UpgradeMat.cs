using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud.UpgradeMenu;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A mat that opens the level's upgrade menu for a player who stands on it a moment.</summary>
public sealed class UpgradeMat : Component
{
    private UI_UpgradeMenuOpenCloseAnimation? _menu;

    /// <summary>Times the mat has opened the menu.</summary>
    public int Opened { get; private set; }

    public void OpenMenu()
    {
        _menu ??= Runtime.FindObjectOfType<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true);
        if (_menu is null)
            return;
        Opened++;
        _menu.Show();
    }
}
