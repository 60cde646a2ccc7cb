/*
 * Exercises a room with three stages, each with its own look object, where paying a stage's
 * collector pad moves the room to the next stage and saves the index under the room's id. Start
 * builds the scene and fills the fields that Pay, Shown and the assertions read, so a test calls
 * it before anything else. Pay then drives a pad through the payer and host time. The replay test
 * restarts the fixture and calls Start again to load what was saved.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Exchange;
using SpaArcade.Game.Unlocking.Upgradables;

namespace SpaArcade.Game.Tests.Unlocking.Upgradables;

public sealed class BasicUpgradableObjectTests : IDisposable
{
    private const string ID = "spa.room";

    private readonly ExchangeFixture _fixture = new();
    private BasicUpgradableObject _room = null!;
    private BasicResourceObjectCollector[] _pads = [];
    private SceneObject[] _looks = [];
    private BasicResourceObjectSource _payer = null!;
    private int _upgraded;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Replaces the pads, looks, payer and room on each call, but leaves _upgraded running, so a
    /// second call in one test needs that counter reset by hand.
    /// </summary>
    private void Start()
    {
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            var root = scene.Create("Room");
            _pads = new BasicResourceObjectCollector[2];
            _looks = new SceneObject[3];
            var stages = new UpgradableObjectIndexData[3];
            for (var i = 0; i < 3; i++)
            {
                _looks[i] = root.AddChild(new SceneObject("Look" + i));
                stages[i] = new UpgradableObjectIndexData { ObjectsToActivate = [_looks[i]] };
                // The last stage gets a look but no pad, so _pads holds two entries for three
                // stages and nothing can be paid to leave stage 2.
                if (i == 2)
                    continue;
                var padObject = root.AddChild(new SceneObject("Pad" + i));
                // Prices grow with the index: pad 0 costs 20 and pad 1 costs 40.
                _pads[i] = padObject.AddComponent(ExchangeFixture.Pad(20 * (i + 1), duration: 0.2f));
                _pads[i]._resource = _fixture.Money;
                padObject.AddComponent(new ResourceCollectorSaveHandler { _databaseKey = "pad" + i });
                stages[i].CollectorObject = padObject;
            }
            _room = root.AddComponent(new BasicUpgradableObject { _upgradableId = ID, _upgrades = stages });
        });
        // Covers both pads, 60 in total, so a lack of money cannot hold a stage back.
        _fixture.Money.Amount = 1000;
        _room.Upgraded += () => _upgraded++;
        _fixture.Host.RunFrames(1);
    }

    private bool[] Shown() => [.. _looks.Select(look => look.ActiveSelf)];

    private void Pay(int stage)
    {
        // Entering the pad starts the payment, and the long advance (3 against a pad duration of
        // 0.2) lets it complete before the caller asserts.
        _pads[stage].OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(3f);
    }

    [Fact]
    public void Without_a_record_the_first_stage_shows_and_paying_it_moves_on_and_saves()
    {
        Start();
        Assert.Equal([true, false, false], Shown());
        Assert.True(_pads[0].SceneObject.ActiveSelf);
        Assert.False(_pads[1].SceneObject.ActiveSelf);

        Pay(0);

        Assert.Equal(1, _room.CurrentUpgradeIndex);
        Assert.Equal(1, _upgraded);
        Assert.Equal([false, true, false], Shown());
        Assert.True(_pads[1].SceneObject.ActiveSelf);
        Assert.Equal(1, SaveManager.Download<int>(ID));
    }

    [Fact]
    public void A_stage_whose_collector_completed_before_its_index_was_saved_is_replayed_on_load()
    {
        Start();
        Pay(0);
        // The quit came after the second pad completed but before the stage index was saved.
        _pads[1].Initialize(40, hasInvokedCollectCompletedEvent: true);
        // Marking the pad complete at its full price of 40 does not move the live room, which
        // leaves the mismatch the reload must repair: index 1 with a completed pad 1.
        Assert.Equal(1, _room.CurrentUpgradeIndex);
        _fixture.Restart();
        _upgraded = 0;

        Start();

        Assert.Equal(2, _room.CurrentUpgradeIndex);
        Assert.Equal(2, SaveManager.Download<int>(ID));
        // Further frames must not push the index past 2, since stage 2 has no completed collector
        // to replay.
        _fixture.Host.RunFrames(2);
        Assert.Equal(2, _room.CurrentUpgradeIndex);
        Assert.Equal([false, false, true], Shown());
        Assert.False(_pads[0].SceneObject.ActiveSelf);
        Assert.False(_pads[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Past_the_last_stage_nothing_of_the_stages_shows()
    {
        Start();
        Pay(0);
        Pay(1);
        Assert.Equal([false, false, true], Shown());

        // With no pad on the last stage, only a direct call moves on. The index becomes 3, one
        // past the last valid stage, and the third Upgraded event joins the two raised by the
        // pads.
        _room.Upgrade();

        Assert.Equal(3, _room.CurrentUpgradeIndex);
        Assert.Equal([false, false, false], Shown());
        Assert.Equal(3, _upgraded);
    }
}
