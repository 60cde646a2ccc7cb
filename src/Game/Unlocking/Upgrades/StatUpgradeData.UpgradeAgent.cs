/*
 * Gives a menu row display values read from the upgrade on each access, plus two events. The
 * constructor hooks the upgrade's OnUpgrade, and UpdateData then watches the resource that pays
 * for the next level. A purchase goes through Upgrade to the data, which raises OnUpgrade;
 * HandleUpgrade moves the watch to the following price before raising Upgraded. ClearCache on the
 * data ends the watch through Discard.
 */
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Unlocking.Upgrades;

public abstract partial class StatUpgradeData<TStatAsset, TStatUpgrade, TStatValue>
{
    /// <summary>
    /// One upgrade as a menu row sees it. It watches the next level's price resource and announces
    /// only real changes of affordability; at the maximum level it watches nothing.
    /// </summary>
    public sealed class UpgradeAgent : IStatUpgradeAgent
    {
        private readonly StatUpgradeData<TStatAsset, TStatUpgrade, TStatValue> _data;
        private bool _canAffordCached;
        private Resource? _watched;

        internal UpgradeAgent(StatUpgradeData<TStatAsset, TStatUpgrade, TStatValue> data)
        {
            _data = data;
            // The last level leaves nothing to buy, so neither event would ever have cause to
            // fire.
            if (data.IsMaxLevel())
                return;
            data.OnUpgrade += HandleUpgrade;
            UpdateData();
        }

        public event Action<bool>? AffordabilityChanged;

        public event Action? Upgraded;

        public string UpgradeIcon => _data.Icon;

        public string UpgradeLabel => _data.Label;

        public string CurrentUpgradeName => _data.CurrentUpgrade?.UpgradeName ?? "";

        public string? NextUpgradeName => _data.NextUpgrade?.UpgradeName;

        public string ValueLabel => _data.ValueLabel;

        public string CurrentValueText => _data.CurrentUpgrade is { } current ? _data.FormatValue(current.UpgradeValue) : "";

        public string? NextValueText => _data.NextUpgrade is { } next ? _data.FormatValue(next.UpgradeValue) : null;

        public int CurrentUpgradeLevel => _data.CurrentUpgradeIndex + 1;

        public int MaxUpgradeLevel => _data.UpgradeList.Count;

        public Price? NextUpgradePrice => _data.NextUpgrade?.Price;

        public bool CanAffordUpgrade => _data.CanAffordUpgrade();

        public bool IsMaxLevel => _data.IsMaxLevel();

        public TStatValue CurrentUpgradeValue => _data.CurrentUpgrade is { } current ? current.UpgradeValue : default;

        /// <summary>Null at the maximum level.</summary>
        public TStatValue? NextUpgradeValue => _data.NextUpgrade?.UpgradeValue;

        public void Upgrade() => _data.Upgrade();

        /// <summary>Stops watching the wallet; the upgrade has dropped this agent.</summary>
        internal void Discard() => Unwatch();

        /// <summary>
        /// Unwatching first keeps a single subscription even when two levels share a resource. The
        /// cached answer is replaced without raising AffordabilityChanged, so a listener should
        /// read CanAffordUpgrade again on Upgraded.
        /// </summary>
        private void UpdateData()
        {
            Unwatch();
            if (_data.IsMaxLevel())
                return;
            _canAffordCached = _data.CanAffordUpgrade();
            _watched = _data.NextUpgrade!.Price.Resource;
            if (_watched is not null)
                _watched.AmountChanged += HandleResourceAmountChange;
        }

        private void Unwatch()
        {
            if (_watched is not null)
                _watched.AmountChanged -= HandleResourceAmountChange;
            _watched = null;
        }

        /// <summary>
        /// With a price of 10, going from 3 to 5 stays silent and going from 5 to 12 raises true.
        /// During a purchase the index has already moved when the payment arrives here, so the
        /// answer concerns the level after the bought one.
        /// </summary>
        private void HandleResourceAmountChange(int newAmount)
        {
            var canAfford = _data.CanAffordUpgrade();
            if (canAfford == _canAffordCached)
                return;
            _canAffordCached = canAfford;
            AffordabilityChanged?.Invoke(canAfford);
        }

        private void HandleUpgrade()
        {
            UpdateData();
            Upgraded?.Invoke();
        }
    }
}
