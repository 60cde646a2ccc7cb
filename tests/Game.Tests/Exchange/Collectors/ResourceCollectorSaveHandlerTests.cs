/*
 * Pays for a pad, quits and reloads to check what the save record keeps, using a store on disk
 * that outlives each restart. Start builds a level with a payer, a pad saved under KEY and a
 * "Shop" object the pad unlocks; PayTwoAndQuitMidFlight pays 24 and restarts before any of it
 * lands. A test then calls Start again to load the same record into a new pad. Each Start replaces
 * _pad and _payer, while _callbacks and _shownUnlocks carry over until a test resets them.
 */
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Unlocking;
using static SpaArcade.Game.Tests.Unlocking.UnlockFixture;

namespace SpaArcade.Game.Tests.Exchange.Collectors;

public sealed class ResourceCollectorSaveHandlerTests : IDisposable
{
    private const string KEY = "pad.shop";

    private readonly ExchangeFixture _fixture = new();
    // For each unlock seen as it happens: whether the level's effect pools were there to show it.
    private readonly List<bool> _shownUnlocks = [];
    private BasicResourceObjectCollector _pad = null!;
    private BasicResourceObjectSource _payer = null!;
    private int _callbacks;

    public void Dispose() => _fixture.Dispose();

    private void Start(int needed)
    {
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            var padObject = scene.Create("Pad");
            _pad = padObject.AddComponent(ExchangeFixture.Pad(needed));
            _pad._resource = _fixture.Money;
            // Subscribed while the scene is being built, so a completion replayed during or just
            // after the load is counted too.
            _pad.CollectCompleteEvent.Add(() => _callbacks++);
            padObject.AddComponent(new ResourceCollectorSaveHandler { _databaseKey = KEY });
            padObject.AddComponent(new ResourceCollectorObjectUnlocker { _unlockableId = "Shop" });
            var shop = scene.Create("Shop");
            var unlockable = shop.AddComponent(new UnlockableObject { _unlockableId = "Shop" });
            unlockable.OnUnlocked_Runtime.Add(() => _shownUnlocks.Add(PlayableManager.HasInstance));
            scene.Create("Effects").AddComponent<PlayableManager>();
        }, Database(Entry("Shop")));
        // Set on every Start, so the payer can afford the pad whatever balance the save brought
        // back.
        _fixture.Money.Amount = 1000;
        _fixture.Host.RunFrames(1);
    }

    /// <summary>Pays two objects (10 and 14) and restarts while both are still in the air.</summary>
    private void PayTwoAndQuitMidFlight(int needed)
    {
        Start(needed);
        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(1.25f);
        // Nothing has landed yet, so the 10 and the 14 are both pending and the current value is
        // still 0.
        Assert.Equal((0, 24), (_pad.CurrentValue, _pad.PendingValue));
        _fixture.Restart();
        _callbacks = 0;
    }

    [Fact]
    public void A_half_paid_pad_comes_back_with_its_objects_in_flight_counted_as_paid()
    {
        PayTwoAndQuitMidFlight(needed: 100);
        var record = _fixture.Save.ReadFile(0)[KEY]!;
        // The record holds 24 although the current value was 0 at the quit: pending objects are
        // saved as collected.
        Assert.Equal(24, (int)record["collectedAmount"]!);
        Assert.False((bool)record["collectEventInvoked"]!);

        Start(needed: 100);

        Assert.Equal(24, _pad.CurrentValue);
        Assert.Equal(76, _pad.RemainingValue);
        Assert.True(_pad.SceneObject.ActiveSelf);
        Assert.False(UnlockableManager.IsObjectUnlocked("Shop"));
        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(8f);
        Assert.Equal(100, _pad.CurrentValue);
        Assert.True(UnlockableManager.IsObjectUnlocked("Shop"));
    }

    [Fact]
    public void A_pad_completed_in_flight_replays_its_completion_and_unlock_once_on_the_next_load()
    {
        // The two objects cover the price exactly (10 + 14 = 24), so the record is fully paid
        // although neither object has landed.
        PayTwoAndQuitMidFlight(needed: 24);

        _shownUnlocks.Clear();
        Start(needed: 24);
        Assert.True(UnlockableManager.IsObjectUnlocked("Shop"));
        _fixture.Host.RunFrames(2);
        Assert.Equal(1, _callbacks);
        // Replayed once the level is up, so its effects have their pools and nothing is logged.
        Assert.Equal([true], _shownUnlocks);
        Assert.Equal(0, _fixture.Host.Runtime.Log.ErrorCount);
        Assert.False(_pad.SceneObject.ActiveSelf);
        SaveManager.ForceSave();
        Assert.True((bool)_fixture.Save.ReadFile(0)[KEY]!["collectEventInvoked"]!);

        _fixture.Restart();
        _callbacks = 0;
        Start(needed: 24);
        // The record now says the completion was raised, so this third run must restore the unlock
        // and the hidden pad without raising it again.
        _fixture.Host.RunFrames(3);
        Assert.Equal(0, _callbacks);
        Assert.False(_pad.SceneObject.ActiveSelf);
        Assert.True(UnlockableManager.IsObjectUnlocked("Shop"));
    }

    [Fact]
    public void A_missing_record_reads_as_nothing_paid()
    {
        Start(needed: 50);

        Assert.Equal(0, _pad.CurrentValue);
        Assert.True(_pad.SceneObject.ActiveSelf);
    }
}
