using SpaArcade.Game.Hud.UpgradeMenu;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Opens the upgrade menu when an upgrade is affordable with money to spare for the quest's pad,
/// taps its buy button, and closes the menu when nothing more is worth buying.
/// </summary>
public sealed class BuyUpgradesBehaviour : IAutoplayBehaviour
{
    public const string OPEN_BUTTON = "OpenButton";
    public const string CLOSE_BUTTON = "Close";

    public string Name => "buy upgrade";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        foreach (var menu in sight.All<UI_StatUpgradeMenu>())
        {
            var reserve = sight.QuestPadOwed();
            UI_StatUpgradeItem? wanted = null;
            var rows = menu.Items;
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row.Agent is { IsMaxLevel: false, CanAffordUpgrade: true, NextUpgradePrice: { } price } && Spare(price, reserve))
                {
                    wanted = row;
                    break;
                }
            }
            var buy = wanted?._upgradeButton;
            if (wanted is not null && AutoplaySight.CanTap(buy))
            {
                intent = AutoplayIntent.Tap(buy!);
                return true;
            }
            var close = AutoplaySight.FindButton(menu.SceneObject, CLOSE_BUTTON);
            if (wanted is null)
            {
                if (close is null)
                    continue;
                intent = AutoplayIntent.Tap(close);
                return true;
            }
            if (close is null && AutoplaySight.FindButton(menu.SceneObject, OPEN_BUTTON) is { } open)
            {
                intent = AutoplayIntent.Tap(open);
                return true;
            }
        }
        return false;
    }

    private static bool Spare(Resources.Price price, int reserve) =>
        price.Resource is { } resource && resource.Amount - price.Amount >= reserve;
}
