using SpaArcade.Content.Data;
using SpaArcade.Game.Progression.Quests;
using static SpaArcade.Content.Levels.QuestChain;

namespace SpaArcade.Content.Levels;

/// <summary>Level 2's chain: earn money and towels, and buy the hex tiles ring by ring.</summary>
public static class LevelTwoQuests
{
    public static QuestBase[] Build(GameData data, LevelTwoData level) =>
    [
        Collect("l2.collect1", "Collect 60 money", data.Money, 60, data, xp: 20),
        BuyTiles("l2.tile1", "Buy your first tile", 1, data, xp: 30),
        Collect("l2.towels1", "Collect 10 towels", data.Towels, 10, data, xp: 30),
        BuyTiles("l2.tiles3", "Buy 3 more tiles", 3, data, xp: 80),
        Collect("l2.collect2", "Collect 400 money", data.Money, 400, data, xp: 60),
        BuyTiles("l2.ring", "Finish the ring", 2, data, xp: 90),
        BuyTiles("l2.outer", "Buy 3 outer tiles", 3, data, xp: 150),
        BuyTiles("l2.all", "Buy the last tiles", 3, data, xp: 200),
    ];
}
