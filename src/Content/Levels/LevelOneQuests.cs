using System.Numerics;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Engine.UI;
using static SpaArcade.Content.Levels.QuestChain;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 1's quest chain teaches one whole visit, then the growth of the spa: register at the desk,
/// clean the room after the first massage (the tutorial shows it), collect the cash, fetch towels and
/// stock the pool's shelf, then open rooms, hire help and upgrade. Every quest points at its target.
/// The experience rewards add up past the level's last threshold, so the chain ends with level 2 open.
/// </summary>
public static class LevelOneQuests
{
    /// <summary>Fresh quests for one scene start (quests hold run-time state).</summary>
    public static QuestBase[] Build(GameData data, LevelOneData level, SpaStations spa)
    {
        var desk = spa.Desk!;
        var room = spa.Rooms[0];
        var shelf = spa.Baths[0].Convertor!;
        var pad = (UnlockEntry entry) => spa.Pads[entry].Transform;
        return
        [
            Pointing(With(new Quest_Reception { _actorQueue = desk, _startTutorial = true }, "l1.register", "Stand behind the desk to register a customer", UiSprite.Star, data, 10),
                desk.Transform.Find("CashierPoint")!, "Register"),
            Pointing(With(new Quest_MassageTable { _massageTable = room, PauseQuestSystemBeforeBegin = true }, "l1.clean", "Clean the massage room", UiSprite.Broom, data, 15),
                room.MessCreators[0].Transform, "Clean"),
            Pointing(Collect("l1.cash", "Collect 20 money", data.Money, 20, data, xp: 10), spa.CashPile!, "Collect"),
            Pointing(With(new Quest_PutResourceOnStack { _stack = spa.PlayerPile, _interaction = StackInteractionFlags.Receive, _maxCount = 3 }, "l1.fetch", "Pick up 3 towels", UiSprite.Towel, data, 10),
                spa.Storage!.Transform, "Towels"),
            Pointing(With(new Quest_PutResourceOnStack { _stack = shelf.Receiver!.Stacks[0], _interaction = StackInteractionFlags.Receive, _maxCount = 3 }, "l1.shelf", "Put 3 towels on the pool's shelf", UiSprite.Towel, data, 15),
                shelf.Transform, "Shelf"),
            Pointing(Unlock("l1.room2", "Open massage room 2", LevelOneData.Room2, data, xp: 20), pad(LevelOneData.Room2), "Open"),
            Pointing(Unlock("l1.bath2", "Open the second pool", LevelOneData.Bath2, data, xp: 25), pad(LevelOneData.Bath2), "Open"),
            AtMenu(Upgrade("l1.speed", UPGRADES_TEXT, level.Stats, PlayerStats.SPEED_ID, 1, data, xp: 20), spa.Player!, "Walk speed"),
            Pointing(Unlock("l1.room3", "Open massage room 3", LevelOneData.Room3, data, xp: 30), pad(LevelOneData.Room3), "Open"),
            Pointing(Unlock("l1.receptionist", "Hire a receptionist", LevelOneData.Receptionist, data, xp: 35), pad(LevelOneData.Receptionist), "Hire"),
            Pointing(Unlock("l1.decor", "Open the decor board", LevelOneData.DecorBoard, data, xp: 25), pad(LevelOneData.DecorBoard), "Decor"),
            Pointing(Unlock("l1.cleaner", "Hire a cleaner", LevelOneData.Cleaner, data, xp: 40), pad(LevelOneData.Cleaner), "Hire"),
            AtMenu(Upgrade("l1.capacity", UPGRADES_TEXT, level.Stats, PlayerStats.CAPACITY_ID, 1, data, xp: 20), spa.Player!, "Carry more"),
            Pointing(Unlock("l1.room4", "Open massage room 4", LevelOneData.Room4, data, xp: 50), pad(LevelOneData.Room4), "Open"),
            Pointing(Unlock("l1.towels", "Hire a towel bringer", LevelOneData.TowelBringer, data, xp: 55), pad(LevelOneData.TowelBringer), "Hire"),
            Collect("l1.collect", "Collect 150 money", data.Money, 150, data, xp: 80),
        ];
    }

    /// <summary>What upgrade quests say: the menu they need is a screen button, which no world arrow can reach.</summary>
    public const string UPGRADES_TEXT = "Open the upgrades (top right)";

    /// <summary>A bobbing arrow over the player (no path, no camera visit) naming the upgrade to buy.</summary>
    private static T AtMenu<T>(T quest, Transform player, string label) where T : QuestBase
    {
        quest._attentionTargetData.PointerSettings = new AttentionPointerSettings
        {
            TargetTransform = player,
            Text = label,
            Pointer = AttentionPointerSettings.PointerFlags.Arrow,
            PointerOffset = new Vector3(0f, 2.6f, 0f),
        };
        return quest;
    }

    /// <summary>Points the arrow and the ground path at <paramref name="target"/>, and has the camera visit it once.</summary>
    private static T Pointing<T>(T quest, Transform target, string label) where T : QuestBase
    {
        quest._attentionTargetData.PointerSettings = new AttentionPointerSettings { TargetTransform = target, Text = label, PointerOffset = new Vector3(0f, 1.6f, 0f) };
        quest._attentionTargetData.CameraSettings = [new AttentionCameraSettings { TargetTransform = target, FollowOffset = new Vector3(0f, 9f, -7f), AttentionTime = 1.8f }];
        return quest;
    }
}
