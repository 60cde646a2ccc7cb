using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Unlocking.Upgradables;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A mat that opens the level's upgrade menu for a player who stands on it a moment, lining the player up on it.</summary>
public sealed class UpgradeMat : Component
{
    internal UpgradeBuildingPlayerAnimation? _align;

    private UI_UpgradeMenuOpenCloseAnimation? _menu;
    private SceneObject? _standing;

    /// <summary>Times the mat has opened the menu.</summary>
    public int Opened { get; private set; }

    /// <summary>Who stepped on last (bound to the mat's zone).</summary>
    public void Stand(SceneObject player) => _standing = player;

    public void Leave(SceneObject player)
    {
        if (_standing == player)
            _standing = null;
    }

    public void OpenMenu()
    {
        _menu ??= Runtime.FindObjectOfType<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true);
        if (_menu is null)
            return;
        Opened++;
        if (_standing.Exists())
            _align?.AnimatePlayer(_standing);
        _menu.Show();
    }
}
