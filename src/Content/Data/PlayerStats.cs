using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Data;

/// <summary>
/// One level's player stats and their upgrade table: walk speed and carry capacity (the player's
/// unit reads them as base values) and service speed (how fast staff and rooms work). Saved in the
/// level's database, so every level starts the player over.
/// </summary>
public sealed class PlayerStats
{
    public const string SPEED_ID = "speed";
    public const string CAPACITY_ID = "capacity";
    public const string SERVICE_ID = "service";

    public PlayerStats(string level, Resource money, (float Value, int Price)[] speed, (int Value, int Price)[] capacity, (float Value, int Price)[] service)
    {
        MoveSpeed = new FloatStatAsset { Name = level + "MoveSpeed", _id = level + ".moveSpeed", _value = speed[0].Value };
        StackCapacity = new IntStatAsset { Name = level + "StackCapacity", _id = level + ".stackCapacity", _value = capacity[0].Value };
        ServiceSpeed = new FloatStatAsset { Name = level + "ServiceSpeed", _id = level + ".serviceSpeed", _value = service[0].Value };
        Speed = new FloatStatUpgradeData
        {
            _id = SPEED_ID,
            _playableId = SpaEffects.UPGRADE_SPARKLE,
            _label = "Walk Speed",
            _valueLabel = "Speed",
            _valueFormat = "{0:0.0}",
            _icon = UiSprite.Arrow,
            _stat = MoveSpeed,
            _upgrades = [.. speed.Select((l, i) => new FloatStatUpgrade { _upgradeName = $"Speed {i + 1}", _upgradeValue = l.Value, _price = new Price(money, l.Price) })],
        };
        Capacity = new IntStatUpgradeData
        {
            _id = CAPACITY_ID,
            _playableId = SpaEffects.UPGRADE_SPARKLE,
            _label = "Carry Capacity",
            _valueLabel = "Carry",
            _icon = UiSprite.Towel,
            _stat = StackCapacity,
            _upgrades = [.. capacity.Select((l, i) => new IntStatUpgrade { _upgradeName = $"Capacity {i + 1}", _upgradeValue = l.Value, _price = new Price(money, l.Price) })],
        };
        Service = new FloatStatUpgradeData
        {
            _id = SERVICE_ID,
            _playableId = SpaEffects.UPGRADE_SPARKLE,
            _label = "Service Speed",
            _valueLabel = "Service",
            _valueFormat = "x{0:0.0#}",
            _icon = UiSprite.Star,
            _stat = ServiceSpeed,
            _upgrades = [.. service.Select((l, i) => new FloatStatUpgrade { _upgradeName = $"Service {i + 1}", _upgradeValue = l.Value, _price = new Price(money, l.Price) })],
        };
        Upgrades = new StatUpgradeGroup
        {
            Name = level + "Upgrades",
            _databaseId = -1,
            _saveSystemKey = "statUpgrades",
            _eventGroupId = "player",
            _upgrades = [Speed, Capacity, Service],
        };
    }

    /// <summary>Metres per second.</summary>
    public FloatStatAsset MoveSpeed { get; }

    /// <summary>Objects carried at once.</summary>
    public IntStatAsset StackCapacity { get; }

    /// <summary>Work-speed factor of the rooms and staff (1 = authored durations).</summary>
    public FloatStatAsset ServiceSpeed { get; }

    public FloatStatUpgradeData Speed { get; }

    public IntStatUpgradeData Capacity { get; }

    public FloatStatUpgradeData Service { get; }

    /// <summary>The saved group the upgrade menu lists.</summary>
    public StatUpgradeGroup Upgrades { get; }
}
