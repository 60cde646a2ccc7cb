/*
 * Checks what an unlockable object shows and hides when its entry unlocks, and which callback it
 * invokes: the loaded one if the entry is already unlocked when the object loads, the runtime one
 * if it unlocks later. Start builds a station with the component, an extra object to activate and
 * a barrier to deactivate, and has both callbacks write to a journal. The tests then compare the
 * visible objects and the journal, and one adds colliders to see that navigation follows what is
 * shown.
 */
using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Unlocking;
using static SpaArcade.Game.Tests.Unlocking.UnlockFixture;

namespace SpaArcade.Game.Tests.Unlocking;

public sealed class UnlockableObjectTests : IDisposable
{
    private readonly UnlockFixture _fixture = new();
    private readonly List<string> _journal = [];
    private SceneObject _station = null!;
    private SceneObject _extra = null!;
    private SceneObject _barrier = null!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>Unlocks its entry while the level loads, after the unlockable objects.</summary>
    private sealed class LateUnlocker : Component, ILoadable
    {
        /// <summary>
        /// The order decides the outcome: if this ran before the unlockable object, S would already
        /// be unlocked when that object loads, and the loaded callback would be invoked instead.
        /// </summary>
        public int LoadOrder => ILoadable.COLLECTOR_OBJECT_UNLOCKER;

        public void Load() => UnlockableManager.UnlockObject("S");
    }

    /// <summary>
    /// With invert set, a locked entry applies the lists the other way round: the extra object is
    /// hidden and the barrier shown. Next depends on S, so a test can see whether dependants were
    /// resolved too.
    /// </summary>
    private void Start(bool unlocked, bool invert = true, bool lateUnlock = false) =>
        _fixture.Start(Database(Entry("S", unlockedByDefault: unlocked), Entry("Next", groups: [["S"]])), scene =>
        {
            _station = scene.Create("Station");
            _extra = scene.Create("Extra");
            _barrier = scene.Create("Barrier");
            var unlockable = _station.AddComponent(new UnlockableObject
            {
                _unlockableId = "S",
                _objectsToActivate = [_extra],
                _objectsToDeactivate = [_barrier],
                _invertActivateActions = invert,
                _invertDeactivateActions = invert,
            });
            // The scene starts out looking unlocked, with station and extra shown and the barrier
            // hidden. A locked entry therefore has to change all three, and a test can tell when
            // nothing was touched.
            _barrier.SetActive(false);
            unlockable.OnUnlocked_Loaded.Add(() => _journal.Add("loaded"));
            unlockable.OnUnlocked_Runtime.Add(() => _journal.Add("runtime"));
            if (lateUnlock)
                scene.Create("Unlocker").AddComponent<LateUnlocker>();
        });

    /// <summary>
    /// The order is station, extra, barrier, so an unlocked entry reads true, true, false.
    /// </summary>
    private bool[] Shown => [_station.ActiveSelf, _extra.ActiveSelf, _barrier.ActiveSelf];

    [Fact]
    public void An_entry_unlocked_at_load_shows_its_objects_and_invokes_only_the_loaded_callbacks()
    {
        Start(unlocked: true);
        // A further unlock after loading must have no effect: it may neither repeat the loaded
        // callback nor add the runtime one.
        _station.GetComponent<UnlockableObject>()!.Unlock();

        Assert.Equal([true, true, false], Shown);
        Assert.Equal(["loaded"], _journal);
    }

    [Fact]
    public void A_locked_entry_hides_its_objects_shows_the_replaced_ones_and_unlocks_in_play_once()
    {
        Start(unlocked: false);
        Assert.Equal([false, false, true], Shown);
        Assert.Empty(_journal);

        UnlockableManager.UnlockObject("S");
        // The manager accepts the repeat, so it is the object that must not invoke its callback
        // twice.
        UnlockableManager.UnlockObject("S");

        Assert.Equal([true, true, false], Shown);
        Assert.Equal(["runtime"], _journal);
    }

    [Fact]
    public void Without_the_invert_flags_a_locked_entry_leaves_the_objects_as_authored()
    {
        Start(unlocked: false, invert: false);
        // The authored states are the same as the unlocked ones, so after the unlock the journal,
        // not the visibility, shows that the object reacted.
        Assert.Equal([true, true, false], Shown);

        UnlockableManager.UnlockObject("S");
        Assert.Equal(["runtime"], _journal);
    }

    [Fact]
    public void An_entry_unlocked_during_loading_after_the_objects_subscribed_reacts_as_in_play()
    {
        Start(unlocked: false, lateUnlock: true);

        Assert.Equal([true, true, false], Shown);
        Assert.Equal(["runtime"], _journal);
        Assert.True(UnlockableManager.IsObjectUnlocked("Next"));
    }

    [Fact]
    public void Walls_shown_or_hidden_by_an_unlock_in_play_change_where_characters_can_walk()
    {
        Start(unlocked: false);
        // At this point S is locked, so the extra object at the origin is hidden and blocks
        // nothing, while the barrier is shown and blocks.
        _extra.AddComponent(new BoxCollider { _size = new Vector3(2f, 2f, 2f) });
        _barrier.AddComponent(new BoxCollider { _size = new Vector3(2f, 2f, 2f) });
        _barrier.Transform.Position = new Vector3(5f, 0f, 0f);
        var navigation = _fixture.Save.Runtime.Navigation;
        // Configured once, before the unlock. The checks at the end pass only if navigation picks
        // up objects being switched on and off without being configured again.
        navigation.Configure(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, 8f), 0.25f, 0.3f);
        Assert.True(navigation.IsWalkable(Vector3.Zero));
        Assert.False(navigation.IsWalkable(new Vector3(5f, 0f, 0f)));

        UnlockableManager.UnlockObject("S");

        Assert.False(navigation.IsWalkable(Vector3.Zero));
        Assert.True(navigation.IsWalkable(new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void An_unknown_id_is_logged_the_object_stays_locked_and_the_other_objects_still_load()
    {
        // Builds its own scene instead of calling Start, so the barrier is never set and Shown
        // cannot be used here.
        _fixture.Start(Database(Entry("S", unlockedByDefault: true)), scene =>
        {
            _station = scene.Create("Broken");
            _station.AddComponent(new UnlockableObject { _unlockableId = "typo" });
            _extra = scene.Create("Fine");
            // Hidden by hand, so that being active at the end must come from its component having
            // loaded after the broken one.
            _extra.SetActive(false);
            _extra.AddComponent(new UnlockableObject { _unlockableId = "S" });
        });

        Assert.True(_fixture.Logged("Unlockable with guid:[typo] was not found!"));
        Assert.False(_station.ActiveSelf);
        Assert.True(_extra.ActiveSelf);
    }
}
