/*
 * Checks how UnlockableManager unlocks entries, tells listeners and keeps the result across runs.
 * The dependency groups of an entry are alternatives: it opens when the ids in any one group are
 * all unlocked. A level must be loaded before the manager's static methods are used, which
 * UnlockFixture does in its Start or, in one test, a full boot through the boot scene. Tests about
 * saving restart the fixture in between and read the stored JSON as well as the restored states.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking;
using static SpaArcade.Game.Tests.Unlocking.UnlockFixture;

namespace SpaArcade.Game.Tests.Unlocking;

public sealed class UnlockableManagerTests : IDisposable
{
    private readonly UnlockFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Keeps the order of its arguments, so the expected lists follow the order asked for, not the
    /// order of unlocking.
    /// </summary>
    private static string[] Unlocked(params string[] ids) => [.. ids.Where(UnlockableManager.IsObjectUnlocked)];

    [Fact]
    public void First_start_unlocks_the_defaults_and_every_entry_their_groups_complete_whatever_the_authoring_order()
    {
        // C and B stand above the entries they wait for, so one pass down the list could not open
        // C: A has to open B before B can open C.
        _fixture.Start(Database(
            Entry("C", groups: [["B"]]),
            Entry("B", groups: [["A"]]),
            Entry("Pair", groups: [["A", "X"]]),
            Entry("NoGroups"),
            Entry("EmptyGroup", groups: [[]]),
            Entry("X"),
            Entry("A", unlockedByDefault: true)));

        // Pair still lacks X. An empty group does not count as complete, although a plain "all of
        // them" test on an empty list would be true.
        Assert.Equal(["C", "B", "A"], Unlocked("C", "B", "Pair", "NoGroups", "EmptyGroup", "X", "A"));

        // An entry that cannot open by itself can still be unlocked explicitly, and X completes
        // the group of Pair.
        UnlockableManager.UnlockObject("EmptyGroup");
        UnlockableManager.UnlockObject("X");
        Assert.Equal(["Pair", "EmptyGroup", "X"], Unlocked("Pair", "NoGroups", "EmptyGroup", "X"));
    }

    /// <summary>
    /// E opens through A and B together, or through C alone. "B" leaves the first group half done,
    /// while "B,C" succeeds although A is still locked.
    /// </summary>
    [Theory]
    [InlineData("A", false)]
    [InlineData("B", false)]
    [InlineData("A,B", true)]
    [InlineData("C", true)]
    [InlineData("B,C", true)]
    public void An_entry_unlocks_by_itself_when_any_one_of_its_groups_is_complete(string unlocks, bool expected)
    {
        _fixture.Start(Database(Entry("E", groups: [["A", "B"], ["C"]]), Entry("A"), Entry("B"), Entry("C")));
        var raised = 0;
        UnlockableManager.SubscribeToUnlockEvent("E", () => raised++);

        foreach (var id in unlocks.Split(','))
            UnlockableManager.UnlockObject(id);

        Assert.Equal(expected, UnlockableManager.IsObjectUnlocked("E"));
        Assert.Equal(expected ? 1 : 0, raised);
    }

    [Fact]
    public void Only_an_explicit_unlock_raises_the_manager_wide_event_again_each_time_and_dependants_resolve_before_listeners()
    {
        _fixture.Start(Database(Entry("A"), Entry("B", groups: [["A"]])));
        var perId = new List<string>();
        var wide = new List<(string, string)>();
        UnlockableManager.SubscribeToUnlockEvent("A", () => perId.Add("A"));
        UnlockableManager.SubscribeToUnlockEvent("B", () => perId.Add("B"));
        UnlockableManager.SubscribeToUnlockEvent(args =>
        {
            var (id, group) = args;
            wide.Add((id, group));
        });

        UnlockableManager.UnlockObject("A");
        // The repeat finds A already unlocked: listeners for the single id are not called again,
        // but the manager-wide event is raised a second time. B, opened through its group, reaches
        // its own listener and not the manager-wide one.
        UnlockableManager.UnlockObject("A");

        // The groups subscribed at start-up, before any listener: dependants resolve first.
        Assert.Equal(["B", "A"], perId);
        Assert.Equal([("A", "group-A"), ("A", "group-A")], wide);
    }

    [Fact]
    public void Unlock_states_survive_a_restart_and_the_record_follows_the_database()
    {
        _fixture.Start(Database(Entry("A", unlockedByDefault: true), Entry("B"), Entry("C", groups: [["B"]]), Entry("D"), Entry("Old")));
        UnlockableManager.UnlockObject("B");
        _fixture.Restart();

        var record = _fixture.Save.ReadFile(0)["unlockableData"]!.AsObject();
        // Locked entries are recorded too, and the keys follow the order of the database.
        Assert.Equal(["A", "B", "C", "D", "Old"], record.Select(member => member.Key));
        Assert.True((bool)record["B"]!["Unlocked"]!);
        Assert.False((bool)record["D"]!["Unlocked"]!);

        // D was saved locked but is now unlocked by default; Old is gone; New is new.
        _fixture.Start(Database(Entry("A", unlockedByDefault: true), Entry("B"), Entry("C", groups: [["B"]]), Entry("D", unlockedByDefault: true), Entry("New")));

        // D opens although the file says locked, so a default unlock wins over a stored false.
        Assert.Equal(["A", "B", "C", "D"], Unlocked("A", "B", "C", "D", "New"));
        // The second save is what shows the record being brought in line: Old has gone from it and
        // New has been added.
        _fixture.Restart();
        Assert.Equal(["A", "B", "C", "D", "New"], _fixture.Save.ReadFile(0)["unlockableData"]!.AsObject().Select(member => member.Key));
    }

    [Fact]
    public void An_unlock_marks_the_store_dirty_so_the_next_autosave_writes_it()
    {
        _fixture.Start(Database(Entry("A")));
        // Cleared first, so that the flag can be put down to the unlock and not to something done
        // while starting.
        _fixture.Save.Manager.SetDirty(false);

        UnlockableManager.UnlockObject("A");

        Assert.True(_fixture.Save.Manager.IsDirty());
    }

    [Fact]
    public void A_level_opened_through_the_boot_scene_keeps_its_unlocks_in_its_own_database_across_a_restart()
    {
        // Called once per run. It reads the runtime from the fixture each time, because Restart
        // puts a new one in place.
        void Boot()
        {
            var setup = new BootSceneSetup { DatabaseIds = SaveFixture.Ids, AutoSave = false };
            _fixture.Save.Runtime.Start(
            [
                new SceneDefinition("S_Boot", 0, scene => BootScene.Add(scene, setup)),
                new SceneDefinition("S_Level_1", 1, scene =>
                {
                    scene.Create("Unlockables").AddComponent(new UnlockableManager { _unlockableDatabase = Database(Entry("A"), Entry("B", groups: [["A"]])) });
                    BootScene.AddLevelLoaders(scene);
                }),
            ]);
            _fixture.Save.Host.RunFrames(1);
            // Both conditions matter: "not loading" is also true when no load has begun, and a
            // manager may exist while its scene is still loading.
            _fixture.Save.Host.RunUntil(() => !SceneLoader.IsLoading && UnlockableManager.HasInstance, 5f, "level 1 to load");
        }

        Boot();
        UnlockableManager.UnlockObject("A");
        _fixture.Restart();

        // The level's data is in file 1 here, not in file 0 as in the tests that skip the boot
        // scene. Checking B shows that an unlock gained through a group is stored as well.
        Assert.True((bool)_fixture.Save.ReadFile(1)["unlockableData"]!["B"]!["Unlocked"]!);
        Boot();
        Assert.Equal(["A", "B"], Unlocked("A", "B"));
    }

    [Fact]
    public void Unknown_ids_and_dependencies_naming_no_entry_are_logged_and_skipped_and_start_up_goes_on()
    {
        // Last stands after the broken entries and the repeated A, so its default unlock shows
        // that none of them ended the start-up.
        _fixture.Start(Database(
            Entry("A"),
            Entry("Half", groups: [["A", "Missing"]]),
            Entry("OnlyMissing", groups: [["Ghost"]]),
            Entry("A"),
            Entry("Last", unlockedByDefault: true)));

        Assert.True(_fixture.Logged("Unlockable with guid:[Missing] was not found!"));
        Assert.True(_fixture.Logged("Unlockable with guid:[Ghost] was not found!"));
        Assert.True(UnlockableManager.IsObjectUnlocked("Last"));

        // One counter serves both listeners, so it stays at 0 only if the unknown id neither
        // raises the manager-wide event nor calls back on subscribing.
        var wide = 0;
        UnlockableManager.SubscribeToUnlockEvent(_ => wide++);
        UnlockableManager.UnlockObject("nope");
        UnlockableManager.SubscribeToUnlockEvent("nope", () => wide++);
        Assert.False(UnlockableManager.IsObjectUnlocked("nope"));
        Assert.True(_fixture.Logged("Unlockable with guid:[nope] was not found!"));
        Assert.Equal(0, wide);

        UnlockableManager.UnlockObject("A");
        // The missing id is dropped from its group, so A alone completes Half. OnlyMissing is left
        // with nothing to wait for and stays locked, like an entry with an empty group.
        Assert.Equal(["A", "Half", "Last"], Unlocked("A", "Half", "OnlyMissing", "Last"));
    }
}
