using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Unlocking.Upgrades;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Hud.UpgradeMenu;

/// <summary>A headless run with a wallet and an upgrade menu built over groups of upgrades.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(int width = 1280, int height = 720)
    {
        Host.Runtime.Input.ScreenSize = new Vector2(width, height);
    }

    public HeadlessHost Host { get; } = new();

    public Resource Money { get; } = Upgrades.Money();

    public SceneObject Root { get; private set; } = null!;

    public UI_StatUpgradeMenu Menu => Root.GetComponent<UI_StatUpgradeMenu>()!;

    public UI_UpgradeMenuOpenCloseAnimation Panel => Root.GetComponentInChildren<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true)!;

    /// <summary>A speed upgrade at <paramref name="index"/> with levels priced as given (the first never charged).</summary>
    public FloatStatUpgradeData Speed(int index, params int[] prices)
    {
        var upgrade = Upgrades.Speed(Money, new FloatStatAsset(), [.. prices.Select((price, i) => (i + 1f, price))]);
        upgrade.InitializeWithUpgradeIndex(index);
        return upgrade;
    }

    /// <summary>Builds the menu over one group per array, runs its first frame and, when asked, opens it fully.</summary>
    public void Build(bool open, params BaseStatUpgradeData[][] groups)
    {
        Root = Host.Spawn(UpgradeMenuScreen.Build(new UpgradeMenuSetup { Groups = [.. groups.Select(g => Upgrades.Group(g))] }));
        Host.RunFrames(1);
        if (open)
        {
            Panel.Show();
            Host.Runtime.Tweens.CompleteAll();
        }
    }

    public UI_StatUpgradeItem Row(int index) => Menu.Items[index];

    public void Tap(UI_StatUpgradeItem row, string element) => UiDriver.Tap(Host, UiDriver.Child(row.SceneObject, element));

    public static bool[] Lit(UI_StatUpgradeItem row) =>
        [.. row._dotProgressDisplay!.Dots.Select(dot => dot.Color == row._dotProgressDisplay._activeColor)];

    public static Button Buy(UI_StatUpgradeItem row) => row._upgradeButton!;

    public void Dispose() => Host.Dispose();
}
