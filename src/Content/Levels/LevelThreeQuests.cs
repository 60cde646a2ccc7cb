/*
 * Builds the level's ordered quest list from the stations already placed in the scene. The first
 * four quests point at the desk, first room, cash pile and pool shelf; the rest are purchases,
 * nearly all made by a local helper that finds the entry's pad. Stations are looked up
 * null-tolerantly, so a missing one leaves a quest without a target.
 */
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using static SpaArcade.Content.Levels.QuestChain;
using static SpaArcade.Content.Levels.QuestPointing;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 3's chain: a quick refresher at the desk, room and pool, then the grand spa's growth: six
/// rooms, three pools and five staff. The last room's claim reaches the experience that opens the
/// next level on the map (not built yet, so the map shows it as coming soon).
/// </summary>
public static class LevelThreeQuests
{
    public static QuestBase[] Build(GameData data, LevelThreeData level, SpaStations spa)
    {
        var staff = LevelThreeData.Staff;
        // Null when there is no bath, convertor or receiver. The count check is needed because
        // indexing an empty list throws, and a receiver must have at least one stack for the same
        // reason.
        var shelf = spa.Baths.Count > 0 ? spa.Baths[0].Convertor?.Receiver?.Stacks[0] : null;
        // Ties an unlock quest to the pad that sells the same entry. For example, Rooms[1] finds
        // the pad at x -9. An entry without a pad gives a null target.
        QuestBase Open(string id, string text, UnlockEntry entry, int xp, string label = "Open") =>
            Guide(Unlock(id, text, entry, data, xp), spa.Pads.GetValueOrDefault(entry)?.Transform, label, visit: false);
        // Keep each purchase after the one that reveals its pad: the second pool follows room 3,
        // the second cleaner room 5, and the second towel bringer the third pool. Rewards total
        // 1070, with 930 before the last room, so changing one shifts when the next level opens.
        return
        [
            Guide(With(new Quest_Reception { _actorQueue = spa.Desk }, "l3.register", "Register a customer at the desk", UiSprite.Star, data, 20),
                spa.Desk?.Transform.Find("CashierPoint"), "Register"),
            Guide(With(new Quest_MassageTable { _massageTable = spa.Rooms.FirstOrDefault() }, "l3.clean", "Clean the massage room", UiSprite.Broom, data, 20),
                spa.Rooms.FirstOrDefault()?.MessCreators[0].Transform, "Clean", visit: false),
            Guide(Collect("l3.cash", "Collect 60 money", data.Money, 60, data, xp: 20), spa.CashPile, "Collect"),
            Guide(With(new Quest_PutResourceOnStack { _stack = shelf, _interaction = StackInteractionFlags.Receive, _maxCount = 3 }, "l3.shelf", "Put 3 towels on the pool's shelf", UiSprite.Towel, data, 20),
                spa.Baths.FirstOrDefault()?.Convertor?.Transform, "Shelf"),
            Open("l3.room2", "Open massage room 2", LevelThreeData.Rooms[1], 40),
            Open("l3.room3", "Open massage room 3", LevelThreeData.Rooms[2], 50),
            Open("l3.receptionist", "Hire a receptionist", staff[0], 60, "Hire"),
            Open("l3.bath2", "Open the second pool", LevelThreeData.Baths[1], 60),
            Open("l3.cleaner1", "Hire a cleaner", staff[1], 70, "Hire"),
            Unguided(Upgrade("l3.speed", "Buy a walk speed upgrade", level.Stats, PlayerStats.SPEED_ID, 1, data, xp: 30)),
            Open("l3.room4", "Open massage room 4", LevelThreeData.Rooms[3], 80),
            Open("l3.towels1", "Hire a towel bringer", staff[2], 70, "Hire"),
            Open("l3.decor", "Open the decor board", LevelThreeData.DecorBoard, 60, "Decor"),
            Open("l3.room5", "Open massage room 5", LevelThreeData.Rooms[4], 100),
            Open("l3.cleaner2", "Hire a second cleaner", staff[3], 60, "Hire"),
            Open("l3.bath3", "Open the third pool", LevelThreeData.Baths[2], 110),
            Open("l3.towels2", "Hire a second towel bringer", staff[4], 60, "Hire"),
            Open("l3.room6", "Open massage room 6", LevelThreeData.Rooms[5], 140),
        ];
    }
}
