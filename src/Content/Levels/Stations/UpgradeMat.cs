using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A mat that opens the level's upgrade menu for a player who stands on it a moment, and closes it when they step off.</summary>
public sealed class UpgradeMat : Component
{
    internal SimpleTrigger? _standing;
    private UI_UpgradeMenuOpenCloseAnimation? _menu;

    /// <summary>Times the mat has opened the menu.</summary>
    public int Opened { get; private set; }

    public void OpenMenu()
    {
        _menu ??= Runtime.FindObjectOfType<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true);
        if (_menu is null)
            return;
        Opened++;
        _menu.ShowFrom(this);
    }

    protected override void OnActivated()
    {
        if (_standing is not null)
            _standing.OnExit += Left;
    }

    protected override void OnDeactivated()
    {
        if (_standing is not null)
            _standing.OnExit -= Left;
    }

    private void Left(SceneObject _) => _menu?.LeftZone(this);
}
