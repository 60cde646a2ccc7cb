using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Quests;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels;

/// <summary>Builders for the quests of a level's chain, each paying experience (and money) at its claim.</summary>
public static class QuestChain
{
    public static Quest_CollectOrConsumeResource Collect(string id, string text, Resource resource, int goal, GameData data, int xp, int money = 0) =>
        With(new Quest_CollectOrConsumeResource { _resource = resource, _questType = Quest_CollectOrConsumeResource.ResourceQuestType.Collect, _maxCount = goal }, id, text, resource.Icon, data, xp, money);

    public static Quest_UnlockObject Unlock(string id, string text, UnlockEntry entry, GameData data, int xp, int money = 0) =>
        With(new Quest_UnlockObject { _unlockableId = entry.Guid }, id, text, UiSprite.Lock, data, xp, money);

    /// <summary>Buy upgrade <paramref name="upgradeId"/> up to level index <paramref name="index"/>.</summary>
    public static Quest_UpgradeStat Upgrade(string id, string text, PlayerStats stats, string upgradeId, int index, GameData data, int xp) =>
        With(new Quest_UpgradeStat { _upgradeGroup = stats.Upgrades, _upgradeId = upgradeId, _maxUpgradeIndex = index }, id, text, UiSprite.Arrow, data, xp, 0);

    public static TilesBoughtQuest BuyTiles(string id, string text, int count, GameData data, int xp, int money = 0) =>
        With(new TilesBoughtQuest { _maxCount = count }, id, text, UiSprite.Map, data, xp, money);

    /// <summary>Names <paramref name="quest"/> and makes its claim pay <paramref name="xp"/> experience (and <paramref name="money"/>).</summary>
    public static T With<T>(T quest, string id, string text, string sprite, GameData data, int xp, int money = 0) where T : QuestBase
    {
        quest.QuestId = id;
        quest.QuestText = text;
        quest.Sprite = sprite;
        quest._claimHandler = money > 0 ? new MultiReward([(data.Xp, xp), (data.Money, money)]) : new QuestClaimHandler_ResourceReward { _resource = data.Xp, _amount = xp };
        return quest;
    }
}
