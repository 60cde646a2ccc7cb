using SpaArcade.Content.Data;
using SpaArcade.Game.Progression.Quests;
using static SpaArcade.Content.Levels.QuestChain;

namespace SpaArcade.Content.Levels;

/// <summary>Level 3's chain: open the six rooms and three baths, and staff the whole spa.</summary>
public static class LevelThreeQuests
{
    public static QuestBase[] Build(GameData data, LevelThreeData level) =>
    [
        Collect("l3.collect1", "Collect 120 money", data.Money, 120, data, xp: 30),
        Unlock("l3.room2", "Open massage room 2", LevelThreeData.Rooms[1], data, xp: 40),
        Unlock("l3.room3", "Open massage room 3", LevelThreeData.Rooms[2], data, xp: 50),
        Unlock("l3.receptionist", "Hire a receptionist", LevelThreeData.Staff[0], data, xp: 60),
        Unlock("l3.bath2", "Open the second pool", LevelThreeData.Baths[1], data, xp: 60),
        Unlock("l3.cleaner", "Hire a cleaner", LevelThreeData.Staff[1], data, xp: 70),
        Unlock("l3.room4", "Open massage room 4", LevelThreeData.Rooms[3], data, xp: 80),
        Unlock("l3.decor", "Open the decor board", LevelThreeData.DecorBoard, data, xp: 60),
        Unlock("l3.room5", "Open massage room 5", LevelThreeData.Rooms[4], data, xp: 100),
        Unlock("l3.bath3", "Open the third pool", LevelThreeData.Baths[2], data, xp: 110),
        Unlock("l3.room6", "Open massage room 6", LevelThreeData.Rooms[5], data, xp: 140),
        Collect("l3.collect2", "Collect 1000 money", data.Money, 1000, data, xp: 120),
    ];
}
