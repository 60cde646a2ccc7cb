using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>What a menu row needs of one upgrade: display values, affordability and the purchase.</summary>
public interface IStatUpgradeAgent
{
    string UpgradeIcon { get; }

    string UpgradeLabel { get; }

    string CurrentUpgradeName { get; }

    /// <summary>Null at the maximum level.</summary>
    string? NextUpgradeName { get; }

    /// <summary>Short name written before the level values ("Carry"); empty when the level names are shown instead.</summary>
    string ValueLabel { get; }

    /// <summary>The stat's value at the current level, as the menu writes it.</summary>
    string CurrentValueText { get; }

    /// <summary>The stat's value at the next level; null at the maximum level.</summary>
    string? NextValueText { get; }

    /// <summary>The level number shown to the player, from 1.</summary>
    int CurrentUpgradeLevel { get; }

    /// <summary>The number of levels.</summary>
    int MaxUpgradeLevel { get; }

    /// <summary>Null at the maximum level.</summary>
    Price? NextUpgradePrice { get; }

    bool CanAffordUpgrade { get; }

    bool IsMaxLevel { get; }

    /// <summary>Raised with the new answer when the wallet crosses the next level's price.</summary>
    event Action<bool>? AffordabilityChanged;

    /// <summary>Raised after a purchase, once the agent has refreshed.</summary>
    event Action? Upgraded;

    /// <summary>Buys the next level when it is affordable; otherwise nothing happens.</summary>
    void Upgrade();
}
