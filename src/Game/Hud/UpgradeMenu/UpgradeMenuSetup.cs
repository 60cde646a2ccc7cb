using System.Numerics;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Hud.UpgradeMenu;

/// <summary>The editor values of an upgrade menu (see <see cref="UpgradeMenuScreen.Build"/>).</summary>
public sealed class UpgradeMenuSetup
{
    /// <summary>The groups listed, in order; each upgrade becomes one row.</summary>
    public IReadOnlyList<StatUpgradeGroup> Groups { get; init; } = [];

    public string Title { get; init; } = "Upgrades";

    /// <summary>Adds the round button that opens the menu.</summary>
    public bool WithOpenButton { get; init; } = true;

    public string OpenButtonSprite { get; init; } = UiSprite.Arrow;

    /// <summary>Where the open button sits from the screen's top-right corner, in canvas units.</summary>
    public Vector2 OpenButtonOffset { get; init; } = new(-24f, 136f);

    public bool StartOpen { get; init; }

    public int SortOrder { get; init; } = 30;
}
