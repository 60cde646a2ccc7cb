/*
 * Runs five simulated minutes of paying and picking, and checks after each frame that no money has
 * been lost or duplicated. A pile, three pads, a multi-line collector and loose notes exchange
 * money with one player, who is moved between them by direct enter and exit calls. putIn records
 * all money brought into the level, while Accounted adds up the wallet, live objects and collected
 * amounts. The two must match on every frame, so any new place that holds value has to be added to
 * Accounted, and any new source to putIn.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using Line = SpaArcade.Game.Exchange.MultiCollectors.MultiResourceCollector.ResourceToAmountMapping;

namespace SpaArcade.Game.Tests.Exchange;

public sealed class ExchangeInvariantTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly Resource _money = new() { _id = "money", _prefab = ExchangeFixture.Model };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Over_minutes_of_paying_and_picking_every_coin_is_in_exactly_one_place()
    {
        SceneObject player = null!;
        CollectableResourceObjectPicker pilePicker = null!;
        SingleColumnResourceStack pile = null!;
        CollectableResourceObjectStack collectable = null!;
        var pads = new List<BasicResourceObjectCollector>();
        MultiResourceCollector multi = null!;
        MultiResourceCollectorTriggerDetector zone = null!;
        _host.LoadScene(scene =>
        {
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [_money] });
            player = scene.Create("Player");
            player.AddComponent(new BasicResourceObjectSource());
            pilePicker = player.AddComponent(new CollectableResourceObjectPicker { _totalPickTimeCurve = Curve.Linear(0f, 0.2f, 20f, 2f) });
            player.AddComponent(new PickupableResourceObjectPicker { _detectionRadius = 1.5f });
            var pileObject = scene.Create("Pile");
            pileObject.Transform.Position = new Vector3(0f, 0f, 20f);
            pile = pileObject.AddComponent(new SingleColumnResourceStack
            {
                _receiveAnimationSettings = new ObjectTravelTweenSettings { TravelType = TravelType.Move, Duration = 0.3f, RotationDuration = 0.3f },
            });
            collectable = pileObject.AddComponent(new CollectableResourceObjectStack { _resourceStack = pile, _autoPickCheckInterval = 0.5f });
            // Only the 150 pad can fill. Even with 30 for each of the 300 pile notes and 10 for
            // each of the 100 loose ones, the level receives 500 + 9,000 + 1,000 = 10,500, far
            // below 100,000.
            foreach (var needed in new[] { 150, 100_000, 2_000_000 })
            {
                var pad = ExchangeFixture.Pad(needed, duration: 0.7f);
                pad._resource = _money;
                pads.Add(scene.Create("Pad" + needed).AddComponent(pad));
            }
            multi = scene.Create("Multi").AddComponent(new MultiResourceCollector
            {
                _jumpTweenSettings = { Duration = 0.6f },
                _resourceData = [new Line { Resource = _money, Amount = 400, CollectInterval = 0.15f }],
            });
            zone = scene.Create("Zone").AddComponent(new MultiResourceCollectorTriggerDetector { _collector = multi });
        });
        var putIn = 500;
        _money.Amount = putIn;
        // CollectedValues already includes objects still flying to the collector, and those are
        // also summed as live objects. Tracking their value from begin to completion lets
        // Accounted subtract it once. Pads need no such correction, as their CurrentValue leaves
        // out what is in flight.
        var multiInFlight = 0;
        multi.ObjectReceiveBegan += o => multiInFlight += o.Value;
        multi.ObjectReceiveCompleted += o => multiInFlight -= o.Value;
        // The fixed seed repeats the same amounts and positions, so a failing frame number can be
        // reproduced.
        var random = new SeededRandom(7);

        // Objects flying in from the pile are already in the wallet.
        int Accounted() => _money.Amount
            - pilePicker.CreditedInFlightValue
            + _host.Runtime.FindObjectsOfType<ResourceObject>(includeInactive: false).Sum(o => o.Value)
            + pads.Sum(p => p.CurrentValue)
            + (multi.CollectedValues[0] - multiInFlight);

        // 20 frames a second for 60 seconds, five times over: 6,000 frames.
        const int FRAMES = 20 * 60 * 5;
        for (var frame = 0; frame < FRAMES; frame++)
        {
            var second = frame / 20;
            if (frame % 20 == 0)
            {
                var value = random.Range(1, 30);
                pile.ReceiveObject(ResourceObjectPool.Get(_money, value, pile.Transform.Position + new Vector3(0f, 2f, 0f)));
                putIn += value;
            }
            // Every third second, half a second away from the pile drops and walk steps. Offsets
            // reach 3 on each axis while the pickup radius is 1.5, so a note can land out of
            // reach; it then still counts as a live object.
            if (frame % 60 == 30)
            {
                var value = random.Range(1, 10);
                var note = ResourceObjectPool.Get(_money, value, player.Transform.Position + new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3f, 3f)));
                note.IsPickupable = true;
                putIn += value;
            }
            // A walk of 40 s: pile, then each pad, then the tile zone, then nowhere.
            if (frame % 20 == 0)
            {
                // Six seconds per stop: seconds 0 to 5 give 0, 6 to 11 give 1, and 24 to 29 give
                // 4. Seconds 30 to 39 give 5 or 6, which match no case, so the player stands
                // nowhere.
                var stop = second % 40 / 6;
                // The stop one second earlier. Adding 39 instead of subtracting 1 keeps the
                // operand from going negative at second 0.
                var previous = (second + 39) % 40 / 6;
                if (stop != previous || second == 0)
                {
                    // Everything is exited before one place is entered, so the player is never
                    // paying at two stops at once.
                    collectable.OnObjectExit(player);
                    foreach (var pad in pads)
                        pad.OnObjectExit(player);
                    zone.OnObjectExit(player);
                    switch (stop)
                    {
                        case 0:
                            collectable.OnObjectEnter(player);
                            break;
                        case 1 or 2 or 3:
                            pads[stop - 1].OnObjectEnter(player);
                            break;
                        case 4:
                            zone.OnObjectEnter(player);
                            break;
                    }
                }
            }
            _host.RunFrames(1);
            var accounted = Accounted();
            // Checked at each frame boundary, so a failure names the first frame at which the sums
            // part.
            Assert.True(accounted == putIn, $"frame {frame}: accounted {accounted}, put in {putIn}");
        }

        // The balance would also hold if nothing ever moved; these checks prove that the walk
        // really paid the pads and the collector.
        Assert.True(pads[0].IsCollected);
        Assert.True(multi.CollectedValues[0] > 0);
        Assert.True(pads[1].CurrentValue > 0);
        Assert.True(_money.Amount >= 0);
    }
}
