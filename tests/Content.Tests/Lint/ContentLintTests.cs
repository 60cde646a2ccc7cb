/*
 * Starts a level through GameFixture and compares the running scene with the data it was built
 * from: ids, tiles, gates, quests, prices and experience. The theories take their level numbers
 * from Levels, call _game.Start first and only then read singletons such as QuestSystem.Instance
 * or search the scene. Income works out which resources a level can earn, and the price check
 * calls it once with inactive objects and once without. The single fact, on wallet resources,
 * starts no level and reads a new GameContent directly.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Content.Levels.Tiles;
using SpaArcade.Engine.Navigation;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Unlocking.TilePurchase;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Tests.Lint;

/// <summary>Walks all shipped content: ids, expressions, prices and quest targets, and every level running for a while.</summary>
public sealed class ContentLintTests : IDisposable
{
    /// <summary>
    /// Counted in frames, so the game time it covers depends on the frame length of the host.
    /// </summary>
    private const int FRAMES = 300;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// fixture, and Dispose ends it afterwards.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The second argument of Range is a count, so with IMPLEMENTED at 3 this gives 1, 2 and 3. It
    /// is public and static because MemberData reads it, also from StationLintTests.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GameLevels.IMPLEMENTED)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_starts_from_boot_and_runs_without_errors(int level)
    {
        _game.Start(level);
        // The frames run before the checks so that faults raised by updates are caught as well as
        // those raised while loading.
        _game.Host.RunFrames(FRAMES);

        Assert.Equal(GameLevels.SceneName(level), _game.Runtime.Scenes.ActiveScene!.Name);
        Assert.Empty(_game.Errors);
        // This compares for equality with Warning, so it does not cover errors; the check of
        // Errors above does that.
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Warning);
    }

    /// <summary>Places past the curve stand in a straight line behind it, which may run into walls: every customer needs a place on it.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_desk_line_has_a_place_on_its_curve_for_every_customer_the_level_lets_in(int level)
    {
        _game.Start(level);
        _game.Host.RunFrames(2);

        // Single fails on no spawner as well as on two, and true makes the search include inactive
        // objects.
        var spawner = Assert.Single(_game.Runtime.FindObjectsOfType<Game.Spa.Customers.CustomerSpawner>(true));
        // Places count from zero: with 6 customers the last one stands at index 5. A negative
        // distance is taken as a place off the curve.
        foreach (var desk in _game.Runtime.FindObjectsOfType<Game.Spa.Reception.Actor_Queue>(true))
            Assert.True(desk.GetActorDistanceByIndex(spawner._customerCount - 1) >= 0f, $"{desk.SceneObject.Name}: {desk.QueuePath?.Length:0.0} m for {spawner._customerCount} customers");
    }

    /// <summary>A customer waiting in line never stands on ground the player has not bought yet.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_place_of_the_desk_line_lies_on_ground_owned_at_the_start_or_on_the_walk(int level)
    {
        _game.Start(level);
        _game.Host.RunFrames(2);

        var spawner = Assert.Single(_game.Runtime.FindObjectsOfType<Game.Spa.Customers.CustomerSpawner>(true));
        // The walk is optional. When it is missing, walk is null and the owned ground alone
        // decides.
        var walk = _game.Runtime.FindObjectOfType<EntranceWalk>()?.GetComponent<NavigationSurface>();
        // Holds the centres of the tiles bought at this moment. An empty array, as in a level
        // without a tile database, makes OnOwnedGround test against the whole floor instead.
        var owned = _game.Runtime.FindObjectOfType<TileDatabase>() is { } tiles
            ? [.. tiles.Tiles.Where(t => t.IsBought).Select(t => t.CenterPosition)]
            : Array.Empty<Vector3>();
        var floor = _game.Runtime.Find("Floor")!.GetComponent<NavigationSurface>()!;
        // A tiled level owns its bought tiles; any other owns its whole floor.
        bool OnOwnedGround(Vector3 p) =>
            (owned.Length > 0 ? owned.Any(c => HexGrid.Contains(c, HexGrid.TILE_SIZE, p)) : Inside(floor, p)) || (walk is not null && Inside(walk, p));

        foreach (var desk in _game.Runtime.FindObjectsOfType<Actor_Queue>(true))
        {
            // Goes through the places from the front of the line to the last customer, since a
            // bend in the middle can leave the owned ground even where both ends lie on it.
            for (var i = 0; i < spawner._customerCount; i++)
            {
                var place = desk.GetActorPositionByIndex(i);
                Assert.True(OnOwnedGround(place), $"{desk.SceneObject.Name}: place {i} at {place} is off the owned ground");
            }
        }
    }

    /// <summary>
    /// Tests a rectangle along the axes with its edges included, and ignores height. For X from 0
    /// to 10, a point at X = 10 is inside and one at 10.1 is outside.
    /// </summary>
    private static bool Inside(NavigationSurface surface, Vector3 p) =>
        p.X >= surface._min.X && p.X <= surface._max.X && p.Z >= surface._min.Z && p.Z <= surface._max.Z;

    /// <summary>
    /// Collects the ids that scene objects, level-up events and unlock quests refer to, then looks
    /// them up together in the unlockable database. Quests are also checked for their own targets,
    /// a text and a reward.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_unlockable_id_and_quest_target_of_a_level_exists(int level)
    {
        _game.Start(level);
        var database = UnlockableManager.Instance!._unlockableDatabase!;
        // The database has to be sound in itself before it can serve as the measure for the ids
        // gathered below.
        Assert.Empty(database.FindProblems());

        // Where is used only in the failure message, to tell which object or quest holds the bad
        // id.
        var referenced = new List<(string Where, string Id)>();
        foreach (var unlockable in _game.Runtime.FindObjectsOfType<UnlockableObject>(includeInactive: true))
        {
            referenced.Add((unlockable.SceneObject.Name, unlockable._unlockableId));
            // A lock object carries two ids: the one it shares with other unlockables, which it
            // waits for, and the one it opens. Both must exist.
            if (unlockable is UnlockableLockObject locked)
                referenced.Add((locked.SceneObject.Name, locked._lockedUnlockableId));
        }
        // Unlockables may be null on an event that opens nothing, and then counts as an empty
        // list.
        foreach (var listener in _game.Runtime.FindObjectsOfType<XPEventsListener>(includeInactive: true))
            referenced.AddRange(listener._levelUpEvents.SelectMany(e => e.Unlockables ?? []).Select(id => ("level-up", id)));

        var wallet = _game.Content.Data.Resources;
        foreach (var quest in QuestSystem.Instance!.Quests)
        {
            // A quest of another kind passes through the switch untouched and gets only the text
            // and reward checks below. A new kind that refers to something by id needs its own
            // case here.
            switch (quest)
            {
                case Quest_UnlockObject unlock:
                    referenced.Add((quest.QuestId, unlock._unlockableId));
                    break;
                case Quest_CollectOrConsumeResource gain:
                    Assert.Contains(gain._resource, wallet);
                    break;
                case Quest_UpgradeStat upgrade:
                    Assert.NotNull(upgrade._upgradeGroup!.GetUpgradeById(upgrade._upgradeId));
                    break;
            }
            Assert.False(string.IsNullOrWhiteSpace(quest.QuestText), quest.QuestId);
            Assert.True(quest.ClaimHandler is not null, quest.QuestId + " pays nothing");
        }
        // Assert.All gathers the failures of all entries, so one run lists all unknown ids of the
        // level.
        Assert.All(referenced, r => Assert.True(database.Contains(r.Id), $"{r.Where} names unknown unlockable [{r.Id}]"));
        // Ids must be unique: 8 quests with 7 distinct ids fail here.
        Assert.Equal(QuestSystem.Instance.Quests.Length, QuestSystem.Instance.Quests.Select(q => q.QuestId).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_tile_expression_parses_and_names_a_tile_of_its_level(int level)
    {
        _game.Start(level);
        var authored = _game.Content.Level(level).Tiles;
        var databases = _game.Runtime.FindObjectsOfType<TileDatabase>(includeInactive: true);
        // A level with authored tiles must have exactly one database, and a level without tiles
        // none. Without this check the loop below would pass when the database is missing.
        Assert.Equal(authored.Count > 0 ? 1 : 0, databases.Count);
        foreach (var tiles in databases)
        {
            Assert.Empty(tiles.FindProblems());
            Assert.Equal(authored.Count, tiles.Tiles.Count);
        }
    }

    /// <summary>
    /// Sorts the tiles into two cases: owned from the start, with no seller allowed, or sold, with
    /// one seller whose trigger, neighbours and prices are checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_tile_is_owned_from_the_start_or_sold_by_a_collector_asking_its_prices(int level)
    {
        _game.Start(level);
        var authored = _game.Content.Level(level).Tiles;
        var sellers = _game.Runtime.FindObjectsOfType<TileCollectorHandler>(includeInactive: true);
        var tiles = _game.Runtime.FindObjectsOfType<TileDatabase>(includeInactive: true).SelectMany(d => d.Tiles).ToList();
        Assert.Equal(authored.Count, tiles.Count);
        foreach (var tile in tiles)
        {
            // Single throws when the id is missing from the authored tiles or appears there twice.
            var entry = authored.Single(t => t.Id == tile.Id);
            // Finding no seller gives null, which is right for a tile owned from the start. Two
            // sellers for the same tile make SingleOrDefault throw, so the test fails then too.
            var seller = sellers.SingleOrDefault(s => s._tile == tile);
            if (tile.BoughtByDefault)
            {
                Assert.Null(seller);
                continue;
            }
            Assert.True(seller is not null, $"tile [{tile.Id}] is never sold");
            Assert.NotNull(seller._collectorTrigger);
            // At least one neighbour must be owned from the start or be named in the tile's
            // expression. A tile without an expression has a null Ast, and the comparison with
            // true turns that into false, so only the first way is left.
            Assert.Contains(seller._neighbouringTiles, n => tile.Ast?.Variables.Contains(n.Id) == true || n.BoughtByDefault);
            Assert.NotEmpty(entry.Prices);
            // Zip pairs each resource with the value at the same index and stops at the shorter
            // list. Two authored prices against two resources but one value compare as two pairs
            // with one, and fail. The order has to match too.
            Assert.Equal(entry.Prices.Select(p => (p.Resource, p.Amount)), seller._collector!.Resources.Zip(seller._collector.RequiredValues));
        }
    }

    /// <summary>Each pad the level's gating names stands in the scene once, shown after the station its gate waits for, and every station has a way to open.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_gate_of_a_level_has_its_pad_and_every_locked_station_a_way_to_open(int level)
    {
        _game.Start(level);
        var data = _game.Content.Level(level);
        var pads = _game.Runtime.FindObjectsOfType<UnlockableLockObject>(includeInactive: true);
        foreach (var gate in data.Gates)
        {
            // Returns the one pad that opens this entry, and fails when there is none or more than
            // one.
            var pad = Assert.Single(pads, p => p._lockedUnlockableId == gate.Opens.Guid);
            Assert.Equal(gate.After.Guid, pad._unlockableId);
            Assert.True(data.Prices.ContainsKey(gate.Opens), $"{gate.Opens.Name} has no price");
        }
        // Level-ups are the second way to open an entry. One that is closed at the start and found
        // neither here nor in a gate fails.
        var byLevelUp = data.LevelUps.SelectMany(u => u.Unlocks).ToHashSet();
        foreach (var entry in data.Entries.Where(e => !e.UnlockedByDefault))
            Assert.True(data.Gates.Any(g => g.Opens == entry) || byLevelUp.Contains(entry), $"{entry.Name} never opens");
    }

    /// <summary>A quest the file points somewhere points at something the level placed.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_pointed_quest_has_its_target_in_the_level(int level)
    {
        _game.Start(level);
        var authored = _game.Content.Level(level).Tuning.Quests;
        var quests = QuestSystem.Instance!.Quests;
        // Quests are matched to their authored entries by index, so the counts must agree before
        // the loop reads both lists.
        Assert.Equal(authored.Count, quests.Length);
        for (var i = 0; i < authored.Count; i++)
        {
            var guidance = quests[i].AttentionTargetData;
            // Holds in both directions: a quest authored without a point must not have a pointer
            // either.
            Assert.Equal(authored[i].Point is not null, guidance.HasPointerAttention);
            if (authored[i].Point is not null)
                Assert.True(guidance.PointerSettings.TargetTransform is not null, $"{authored[i].Id} points at {authored[i].Point}, which level {level} does not have");
        }
    }

    /// <summary>
    /// Gathers what the level asks for and compares it with two sets of income. Each price needs a
    /// source somewhere in the level; a price marked Offered also needs a source that is active
    /// right after the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_price_is_earned_by_a_source_of_the_level_and_what_is_offered_at_the_start_by_one_already_open(int level)
    {
        _game.Start(level);
        var runtime = _game.Runtime;
        var all = Income(includeInactive: true);
        var open = Income(includeInactive: false);

        var prices = new List<(string Where, Resource? Resource, bool Offered)>();
        foreach (var pad in runtime.FindObjectsOfType<BasicResourceObjectCollector>(includeInactive: true))
            prices.Add((pad.SceneObject.Name, pad.Resource, pad.SceneObject.ActiveInHierarchy));
        // Whether a tile is on offer is read from its state, not from whether its seller is
        // active.
        foreach (var seller in runtime.FindObjectsOfType<TileCollectorHandler>(includeInactive: true))
            prices.AddRange(seller._collector!.Resources.Select(r => (seller._tile!.Id, r, seller._tile.State == TileState.Unlocked)));
        var stats = _game.Content.Level(level).Stats;
        // Upgrade prices are marked as not offered, so it is enough that something in the level
        // earns their resource at some time.
        prices.AddRange(stats.Speed.UpgradeList.Select(u => (stats.Speed.Id, u.Price.Resource, false)));
        prices.AddRange(stats.Capacity.UpgradeList.Select(u => (stats.Capacity.Id, u.Price.Resource, false)));
        prices.AddRange(stats.Service.UpgradeList.Select(u => (stats.Service.Id, u.Price.Resource, false)));

        // Assert.All passes on an empty list, so a level that yielded no prices would otherwise go
        // unnoticed.
        Assert.NotEmpty(prices);
        Assert.All(prices, p => Assert.True(p.Resource is not null && all.Contains(p.Resource), $"nothing in level {level} earns the {p.Resource?.Id} {p.Where} asks"));
        Assert.All(prices.Where(p => p.Offered), p => Assert.True(open.Contains(p.Resource!), $"{p.Where} is offered at the start, but no open station earns its {p.Resource!.Id}"));
    }

    /// <summary>
    /// The resources the level's stations put in the wallet: money paid at desks or dropped in rooms, and
    /// piles the player picks up. A desk registers a customer only into a free massage room, so it earns
    /// nothing while no room is open.
    /// </summary>
    private HashSet<Resource> Income(bool includeInactive)
    {
        var runtime = _game.Runtime;
        var income = new HashSet<Resource>();
        // Only a desk with a cash pile counts. Its money also needs a room in the same search:
        // with includeInactive false, an active desk whose rooms are all inactive adds nothing.
        var desks = runtime.FindObjectsOfType<Actor_Queue>(includeInactive).Any(q => q._moneyStack is not null);
        var rooms = runtime.FindObjectsOfType<MassageRoom>(includeInactive).Count > 0;
        if (desks && rooms && MoneyObjectPool.Instance?._moneyResource is { } paid)
            income.Add(paid);
        foreach (var dropper in runtime.FindObjectsOfType<MoneyDropper>(includeInactive))
        {
            if (dropper._moneyResource is { } dropped)
                income.Add(dropped);
        }
        foreach (var generator in runtime.FindObjectsOfType<ResourceGenerator>(includeInactive))
        {
            // A generator counts only if a pickup in the same search shares its very stack; goods
            // that no such pickup hands to the player are not income.
            var pickable = runtime.FindObjectsOfType<CollectableResourceObjectStack>(includeInactive).Any(c => c._resourceStack == generator._stack);
            if (pickable && generator._resource is { } made)
                income.Add(made);
        }
        return income;
    }

    [Fact]
    public void Every_price_is_paid_in_a_resource_the_wallet_saves()
    {
        var content = new GameContent();
        var wallet = content.Data.Resources;
        var prices = new List<(string Where, Price Price)>();
        foreach (var level in content.Levels.Select(l => l.Data))
        {
            prices.AddRange(level.Prices.Select(p => (p.Key.Name, p.Value)));
            prices.AddRange(level.Tiles.SelectMany(t => t.Prices.Select(p => (t.Id, p))));
            var stats = level.Stats;
            prices.AddRange(stats.Speed.UpgradeList.Select(u => (stats.Speed.Id, u.Price)));
            prices.AddRange(stats.Capacity.UpgradeList.Select(u => (stats.Capacity.Id, u.Price)));
            prices.AddRange(stats.Service.UpgradeList.Select(u => (stats.Service.Id, u.Price)));
        }
        Assert.NotEmpty(prices);
        // A price of zero is allowed, while a missing resource or a negative amount is not.
        Assert.All(prices, p => Assert.True(p.Price.Resource is { } r && wallet.Contains(r) && p.Price.Amount >= 0, $"{p.Where}: {p.Price}"));
    }

    /// <summary>
    /// Bounds the experience of the quest chain from both sides. If the next level opens at 100 and
    /// the chain pays 120, a last reward of 30 passes, as 90 is short of 100, but a last reward of
    /// 15 fails, as 105 would open it early.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_quest_chain_pays_enough_experience_to_open_the_next_level(int level)
    {
        _game.Start(level);
        var content = _game.Content;
        var quests = QuestSystem.Instance!.Quests;
        var table = XPManager.Instance!._levelData!;
        {
            Assert.True(quests.Length >= 8);
            var xp = quests.Sum(q => ExperienceOf(q.ClaimHandler, content.Data.Xp));
            // Takes the first entry that raises the level, which is the lowest such threshold only
            // because the table is checked below to be in rising order.
            var opening = table.Levels.First(l => l.IncrementLevel).XpThreshold;
            Assert.True(xp >= opening, $"{table.Name}: the chain pays {xp} of the {opening} needed");
            // The next level opens with the chain's end, not halfway through it.
            var beforeLast = xp - ExperienceOf(quests[^1].ClaimHandler, content.Data.Xp);
            Assert.True(beforeLast < opening, $"{table.Name}: {beforeLast} experience opens the next level before the last quest");
            // The sort is stable, so equal thresholds pass and only a falling one fails.
            Assert.Equal(table.Levels.OrderBy(l => l.XpThreshold), table.Levels);
        }
    }

    /// <summary>
    /// Counts only the part of a reward paid in experience. A multiple reward of 50 money, 20
    /// experience and 5 experience gives 25; a null handler or a reward in another resource gives
    /// 0.
    /// </summary>
    private static int ExperienceOf(IQuestClaimHandler? handler, Resource xp) => handler switch
    {
        QuestClaimHandler_ResourceReward reward when reward.Resource == xp => reward.Amount,
        MultiReward multi => multi.Parts.Where(p => p.Resource == xp).Sum(p => p.Amount),
        _ => 0,
    };
}
