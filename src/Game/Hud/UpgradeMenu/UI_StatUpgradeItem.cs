using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Hud.UpgradeMenu;

/// <summary>
/// One upgrade in the menu: icon, label, the level change, the next price and a buy button that is
/// interactable only while the next level is affordable. A tap on the dimmed button says what is missing.
/// </summary>
public sealed class UI_StatUpgradeItem : Component
{
    internal UI_DotProgressDisplay? _dotProgressDisplay;
    internal Image? _iconImage;
    internal Text? _upgradeLabelText;
    internal Text? _upgradeInfoFromText;
    internal Text? _upgradeInfoToText;
    internal string _upgradeInfoTextFormat = "{0} > {1}";

    /// <summary>The level change in values, for upgrades that name their value: label, current value, next value.</summary>
    internal string _upgradeValueTextFormat = "{0} {1} > {2}";
    internal string _freeUpgradeInfoText = "FREE";
    internal string _maxUpgradeInfoText = "MAX";
    internal Image? _resourceIconImage;
    internal Text? _resourceCostText;
    internal Button? _upgradeButton;
    internal float _disabledOpacity = 0.5f;
    internal Color _priceTextColorDisabled = new(0.6f, 0.6f, 0.6f);

    /// <summary>Covers the dimmed buy button so a tap on it can be answered; off while buying is possible.</summary>
    internal Button? _refusedUpgradeButton;

    private IStatUpgradeAgent? _upgradeAgent;
    private Color _priceTextColorEnabled = Color.White;

    /// <summary>Where "not enough" goes; the menu sets itself before initialising the row.</summary>
    internal UI_StatUpgradeMenu? Menu { get; set; }

    internal IStatUpgradeAgent? Agent => _upgradeAgent;

    public void Initialize(IStatUpgradeAgent upgradeAgent)
    {
        if (_resourceCostText is not null)
            _priceTextColorEnabled = _resourceCostText.Color;
        Unsubscribe();
        _upgradeAgent = upgradeAgent;
        upgradeAgent.Upgraded += OnUpgradeLevelChanged;
        upgradeAgent.AffordabilityChanged += OnUpgradeAffordabilityChange;
        _dotProgressDisplay?.Initialize(upgradeAgent.MaxUpgradeLevel);
        OnUpgradeLevelChanged();
    }

    /// <summary>Bound to the buy button; a successful purchase comes back through the agent's Upgraded.</summary>
    public void Upgrade() => _upgradeAgent?.Upgrade();

    /// <summary>Bound to the cover of the dimmed button: shows which resource is short.</summary>
    public void RefuseUpgrade()
    {
        if (_upgradeAgent is not { IsMaxLevel: false, CanAffordUpgrade: false } agent)
            return;
        if (agent.NextUpgradePrice?.Resource is { } resource)
            Menu?.ShowResourceMissingWarning(resource);
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_upgradeAgent is null)
            return;
        _upgradeAgent.Upgraded -= OnUpgradeLevelChanged;
        _upgradeAgent.AffordabilityChanged -= OnUpgradeAffordabilityChange;
    }

    private void OnUpgradeLevelChanged()
    {
        DisplayStatUpgradeData();
        _dotProgressDisplay?.UpdateProgress(_upgradeAgent!.CurrentUpgradeLevel);
    }

    private void DisplayStatUpgradeData()
    {
        var agent = _upgradeAgent!;
        if (_iconImage is not null)
            _iconImage.Sprite = agent.UpgradeIcon.Length > 0 ? agent.UpgradeIcon : null;
        if (_upgradeLabelText is not null)
            _upgradeLabelText.Value = agent.UpgradeLabel;
        ApplyEnabled(!agent.IsMaxLevel && agent.CanAffordUpgrade);

        if (agent.IsMaxLevel)
        {
            // The price keeps what it showed last; a row that never showed one says MAX there too.
            SetText(_upgradeInfoFromText, _maxUpgradeInfoText);
            if (_resourceCostText is { Value.Length: 0 })
                _resourceCostText.Value = _maxUpgradeInfoText;
            return;
        }
        SetText(_upgradeInfoFromText, agent is { ValueLabel.Length: > 0, NextValueText: { } next }
            ? string.Format(_upgradeValueTextFormat, agent.ValueLabel, agent.CurrentValueText, next)
            : string.Format(_upgradeInfoTextFormat, agent.CurrentUpgradeName, agent.NextUpgradeName));
        if (agent.NextUpgradePrice is not { } price)
            return;
        if (_resourceIconImage is not null && price.Resource is { } resource)
            _resourceIconImage.Sprite = resource.Icon.Length > 0 ? resource.Icon : null;
        SetText(_resourceCostText, price.IsFree() ? _freeUpgradeInfoText : NumberFormatter.Format(price.Amount));
    }

    private void OnUpgradeAffordabilityChange(bool canAfford) => ApplyEnabled(canAfford && !_upgradeAgent!.IsMaxLevel);

    private void ApplyEnabled(bool enabled)
    {
        if (_upgradeButton is not null)
            _upgradeButton.Interactable = enabled;
        _resourceIconImage?.SetAlpha(enabled ? 1f : _disabledOpacity);
        if (_resourceCostText is not null)
            _resourceCostText.Color = enabled ? _priceTextColorEnabled : _priceTextColorDisabled;
        _refusedUpgradeButton?.SceneObject.SetActive(!enabled && _upgradeAgent is { IsMaxLevel: false });
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
