/*
 * Turns a level file's quest entries into an array of quest objects in the same order. For each
 * entry Build creates the quest for its kind, With fills in its id, text, icon and claim reward,
 * and the entry's point decides where it guides the player. Build reads the desk, rooms, baths and
 * other stations out of the SpaStations record as it goes, so these must be placed before it is
 * called.
 */
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Quests;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking.Tiles;
using static SpaArcade.Content.Levels.QuestPointing;

namespace SpaArcade.Content.Levels;

/// <summary>Builds a level's quest chain from its file's quests, each paying experience (and money) at its claim and pointing where the file says.</summary>
public static class QuestChain
{
    /// <summary>Fresh quests for one scene start (quests hold run-time state), aimed at what <paramref name="spa"/> placed.</summary>
    public static QuestBase[] Build(LevelData level, GameData data, SpaStations spa)
    {
        // Each tile quest is done at a number of tiles owned, so tiles bought early still count.
        var tiles = spa.Tiles.Values.ToArray();
        // Running total that turns each tile quest's goal into an owned count. With 2 tiles bought
        // by default and tile quests of 3 and then 2, the owned goals are 5 and 7, so the order of
        // quests in the file matters.
        var owned = level.Tiles.Count(t => t.DefaultState == TileState.Bought);
        var quests = new QuestBase[level.Tuning.Quests.Count];
        for (var i = 0; i < quests.Length; i++)
        {
            var authored = level.Tuning.Quests[i];
            // A kind without an arm of its own becomes a tile quest and also raises the running
            // owned total. Stations the level lacks, such as a first room, are passed on as null.
            QuestBase quest = authored.Kind switch
            {
                QuestKind.Reception => new Quest_Reception { _actorQueue = spa.Desk, _startTutorial = authored.StartTutorial },
                QuestKind.CleanRoom => new Quest_MassageTable { _massageTable = spa.Rooms.FirstOrDefault() },
                QuestKind.Collect => new Quest_CollectOrConsumeResource
                {
                    _resource = level.Resource(authored.Resource!, $"quests[{i}].resource"),
                    _questType = Quest_CollectOrConsumeResource.ResourceQuestType.Collect,
                    _maxCount = authored.Goal,
                },
                QuestKind.Carry => new Quest_PutResourceOnStack { _stack = spa.PlayerPile, _interaction = StackInteractionFlags.Receive, _maxCount = authored.Goal },
                QuestKind.StockShelf => new Quest_PutResourceOnStack { _stack = FirstShelf(spa), _interaction = StackInteractionFlags.Receive, _maxCount = authored.Goal },
                QuestKind.Unlock => new Quest_UnlockObject { _unlockableId = level.Entry(authored.Entry!, $"quests[{i}].entry").Guid },
                QuestKind.Upgrade => new Quest_UpgradeStat { _upgradeGroup = level.Stats.Upgrades, _upgradeId = authored.Stat!, _maxUpgradeIndex = authored.Index },
                QuestKind.StandOnMat => new Quest_ProgressTrigger { _progressTrigger = spa.UpgradeMat },
                _ => new TilesBoughtQuest { _maxCount = authored.Goal, _tiles = tiles, _ownedGoal = owned += authored.Goal },
            };
            quest.PauseQuestSystemBeforeBegin = authored.HoldChain;
            // Sprite needs the quest already built, because a Collect quest's icon comes from the
            // resource resolved above.
            With(quest, authored.Id, authored.Text, Sprite(authored, quest), data, authored.Xp, authored.Money);
            // No point means no guidance, and "menu" hangs the arrow over the player. Other points
            // go through Target, whose null result also leaves the quest unguided. A name Target
            // does not list loses its first five characters, and the rest is looked up among the
            // price cards, then the tiles.
            quests[i] = authored.Point switch
            {
                null => Unguided(quest),
                "menu" => AtMenu(quest, spa.Player, authored.Label),
                { } point => Guide(quest, Target(point, authored, level, spa), authored.Label, authored.Visit),
            };
        }
        return quests;
    }

    /// <summary>
    /// The cast for Collect relies on Build pairing that kind with Quest_CollectOrConsumeResource,
    /// so the two switches must change together. A resource without an icon falls back to the coin.
    /// </summary>
    private static string Sprite(QuestEntry authored, QuestBase quest) => authored.Kind switch
    {
        QuestKind.Reception => UiSprite.Star,
        QuestKind.CleanRoom => UiSprite.Broom,
        QuestKind.Collect => ((Quest_CollectOrConsumeResource)quest).Resource?.Icon ?? UiSprite.Coin,
        QuestKind.Carry or QuestKind.StockShelf => UiSprite.Towel,
        QuestKind.Unlock => UiSprite.Lock,
        QuestKind.Upgrade or QuestKind.StandOnMat => UiSprite.Arrow,
        _ => UiSprite.Map,
    };

    /// <summary>
    /// The stack a StockShelf quest counts on: the first one of the first bath's receiver. It is
    /// null when the level has no bath or that bath has no receiver, but a receiver that exists
    /// must hold at least one stack.
    /// </summary>
    private static Game.Resources.Stacks.ObjectStackBase<Game.Resources.Objects.ResourceObject>? FirstShelf(SpaStations spa) =>
        spa.Baths.FirstOrDefault()?.Convertor?.Receiver?.Stacks[0];

    /// <summary>What a quest's <c>point</c> names, in what the level placed; null when the level has no such thing.</summary>
    private static Transform? Target(string point, QuestEntry authored, LevelData level, SpaStations spa) => point switch
    {
        "desk" => spa.Desk?.Transform.Find("CashierPoint"),
        "cashPile" => spa.CashPile,
        "room" => spa.Rooms.FirstOrDefault()?.MessCreators[0].Transform,
        "storage" => spa.Storage?.Transform,
        "shelf" => spa.Baths.FirstOrDefault()?.Convertor?.Transform,
        "linenShelf" => spa.LinenShelf?.Transform,
        "upgradeMat" => spa.UpgradeMat?.Transform,
        "pad" => spa.Pads.GetValueOrDefault(level.Entry(authored.Entry!, "entry"))?.Transform,
        _ => spa.PriceCards.GetValueOrDefault(point[5..]) ?? spa.Tiles.GetValueOrDefault(point[5..])?.Transform,
    };

    /// <summary>Names <paramref name="quest"/> and makes its claim pay <paramref name="xp"/> experience (and <paramref name="money"/>).</summary>
    private static T With<T>(T quest, string id, string text, string sprite, GameData data, int xp, int money = 0) where T : QuestBase
    {
        quest.QuestId = id;
        quest.QuestText = text;
        quest.Sprite = sprite;
        // An entry with 20 experience and 50 money pays both through MultiReward, experience
        // first; with money at 0 a single experience reward is enough.
        quest._claimHandler = money > 0 ? new MultiReward([(data.Xp, xp), (data.Money, money)]) : new QuestClaimHandler_ResourceReward { _resource = data.Xp, _amount = xp };
        return quest;
    }
}
