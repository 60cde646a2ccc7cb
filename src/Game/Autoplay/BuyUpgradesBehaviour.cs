using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Opens the upgrade menu when an upgrade is affordable with money to spare for the quest's pad,
/// taps its buy button, and closes the menu when nothing more is worth buying. With
/// <see cref="ForQuest"/> it buys only the upgrade the quest card asks for, and closes the menu once
/// that purchase is done so the claim button is free.
/// </summary>
public sealed class BuyUpgradesBehaviour : IAutoplayBehaviour
{
    public const string OPEN_BUTTON = "OpenButton";
    public const string CLOSE_BUTTON = "Close";

    /// <summary>True to act only for an upgrade quest, before the chores.</summary>
    public bool ForQuest { get; init; }

    public string Name => ForQuest ? "buy quest upgrade" : "buy upgrade";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        IStatUpgradeAgent? asked = null;
        if (ForQuest)
        {
            if (sight.Quest is not Quest_UpgradeStat { IsClaimed: false } quest)
                return false;
            if (!quest.IsCompleted())
                asked = quest._upgradeGroup?.GetUpgradeById(quest.UpgradeId)?.GetUpgradeAgent();
        }
        foreach (var menu in sight.All<UI_StatUpgradeMenu>())
        {
            var wanted = ForQuest ? Row(menu, asked) : Affordable(menu, sight.QuestPadOwed());
            var buy = wanted?._upgradeButton;
            if (wanted is not null && AutoplaySight.CanTap(buy))
            {
                intent = AutoplayIntent.Tap(buy!);
                return true;
            }
            var close = AutoplaySight.FindButton(menu.SceneObject, CLOSE_BUTTON);
            if (wanted is null)
            {
                // The quest's own menu visit ends when its purchase is made; other idle menus close in the general pass.
                if (close is null || (ForQuest && asked is not null))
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

    private static UI_StatUpgradeItem? Row(UI_StatUpgradeMenu menu, IStatUpgradeAgent? asked)
    {
        if (asked is not { IsMaxLevel: false, CanAffordUpgrade: true })
            return null;
        // By index: a foreach over the read-only list boxes an enumerator at every re-plan.
        var rows = menu.Items;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Agent == asked)
                return rows[i];
        }
        return null;
    }

    private static UI_StatUpgradeItem? Affordable(UI_StatUpgradeMenu menu, int reserve)
    {
        var rows = menu.Items;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Agent is { IsMaxLevel: false, CanAffordUpgrade: true, NextUpgradePrice: { } price } && Spare(price, reserve))
                return row;
        }
        return null;
    }

    private static bool Spare(Resources.Price price, int reserve) =>
        price.Resource is { } resource && resource.Amount - price.Amount >= reserve;
}
