using SpaArcade.Content.Data;
using SpaArcade.Game.Progression.Quests;
using static SpaArcade.Content.Levels.QuestChain;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 1's quest chain: earn, open the next room, earn more, hire help. The experience rewards
/// add up past the last threshold of the level's experience table, so finishing the chain opens
/// level 2 even for a player who does nothing else.
/// </summary>
public static class LevelOneQuests
{
    /// <summary>Fresh quests for one scene start (quests hold run-time state).</summary>
    public static QuestBase[] Build(GameData data, LevelOneData level) =>
    [
        Collect("l1.collect1", "Collect money at the desk", data.Money, 15, data, xp: 10),
        Unlock("l1.room2", "Open massage room 2", LevelOneData.Room2, data, xp: 15),
        Collect("l1.collect2", "Collect 40 money", data.Money, 40, data, xp: 10, money: 20),
        Unlock("l1.bath2", "Open the second pool", LevelOneData.Bath2, data, xp: 20),
        Unlock("l1.room3", "Open massage room 3", LevelOneData.Room3, data, xp: 25),
        Upgrade("l1.speed", "Buy a walk speed upgrade", level.Stats, PlayerStats.SPEED_ID, 1, data, xp: 15),
        Unlock("l1.receptionist", "Hire a receptionist", LevelOneData.Receptionist, data, xp: 30),
        Collect("l1.collect3", "Collect 150 money", data.Money, 150, data, xp: 30),
        Unlock("l1.cleaner", "Hire a cleaner", LevelOneData.Cleaner, data, xp: 35),
        Unlock("l1.decor", "Open the decor board", LevelOneData.DecorBoard, data, xp: 30),
        Unlock("l1.room4", "Open massage room 4", LevelOneData.Room4, data, xp: 45),
        Unlock("l1.towels", "Hire a towel bringer", LevelOneData.TowelBringer, data, xp: 50),
        Collect("l1.collect4", "Collect 300 money", data.Money, 300, data, xp: 60),
        Collect("l1.collect5", "Collect 400 money", data.Money, 400, data, xp: 70),
    ];
}
