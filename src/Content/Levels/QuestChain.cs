using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Quests;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels;

/// <summary>Builders for the quests of a level's chain, each paying experience (and money) at its claim.</summary>
public static class QuestChain
{
    public static ResourceGainQuest Collect(string id, string text, Resource resource, int goal, GameData data, int xp, int money = 0) =>
        With(new ResourceGainQuest { _resource = resource, _maxCount = goal }, id, text, resource.Icon, data, xp, money);

    public static EntryUnlockedQuest Unlock(string id, string text, UnlockEntry entry, GameData data, int xp, int money = 0) =>
        With(new EntryUnlockedQuest { _unlockableId = entry.Guid }, id, text, UiSprite.Lock, data, xp, money);

    public static TilesBoughtQuest BuyTiles(string id, string text, int count, GameData data, int xp, int money = 0) =>
        With(new TilesBoughtQuest { _maxCount = count }, id, text, UiSprite.Map, data, xp, money);

    private static T With<T>(T quest, string id, string text, string sprite, GameData data, int xp, int money) where T : QuestBase
    {
        quest.QuestId = id;
        quest.QuestText = text;
        quest.Sprite = sprite;
        quest._claimHandler = money > 0 ? new MultiReward([(data.Xp, xp), (data.Money, money)]) : new QuestClaimHandler_ResourceReward { _resource = data.Xp, _amount = xp };
        return quest;
    }
}
