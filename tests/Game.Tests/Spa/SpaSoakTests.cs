/*
 * Builds a staffed spa through SpaFixture, then steps it frame by frame until an hour of game time
 * has passed. Each frame first closes the visits of customers who have gone, then records those
 * present, and last moves the ScriptedPlayer. A Visit holds what was seen of one stay, so a
 * departure is judged by the frame before it. Money is checked by comparing what the desk pile
 * received and the rooms spilled with what the wallet and the notes in the scene hold.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Rooms;
using Xunit.Abstractions;

namespace SpaArcade.Game.Tests.Spa;

/// <summary>
/// An hour of a whole spa, run headless: staff at every job, a player who only minds the cash pile
/// and the sleepers. Nobody may get stuck and no money may appear or vanish.
/// </summary>
public sealed class SpaSoakTests(ITestOutputHelper output)
{
    private const float GAME_SECONDS = 60f * 60f;
    private const float LONGEST_STATE = 3f * 60f;
    private const float PILE_EVERY = 20f;

    private static readonly Template SoakCustomer = new("Customer", () => SpaFixture.BuildCustomer(hydrotherapy: 6f, pay: 3));

    [Fact]
    public void An_hour_of_a_staffed_spa_serves_everyone_and_keeps_every_note()
    {
        using var spa = new SpaFixture();
        var host = spa.Host;
        var runtime = host.Runtime;
        runtime.Time.TimeScale = 2f;

        var desk = spa.Desk(registerSpeed: 0.5f);
        var rooms = new[]
        {
            spa.Room(new Vector3(20f, 0f, 0f), sleepProbability: 2, massageSpeed: 0.1f),
            spa.Room(new Vector3(20f, 0f, 15f), sleepProbability: 2, massageSpeed: 0.1f),
            spa.Room(new Vector3(20f, 0f, 30f), sleepProbability: 2, massageSpeed: 0.1f),
        };
        spa.Bath(new Vector3(40f, 0f, 0f), towels: 3);
        spa.Bath(new Vector3(40f, 0f, 20f), towels: 3);
        spa.TrashBin(new Vector3(30f, 0f, -10f));
        spa.TowelStorage(new Vector3(55f, 0f, -10f), towels: 8, restock: true);
        spa.Receptionist(SpaFixture.CashierPoint + new Vector3(0.5f, 0f, 0f));
        spa.StaffCleaner(new Vector3(10f, 0f, -5f), cleanSpeed: 0.5f);
        spa.TowelBringer(new Vector3(50f, 0f, -5f));
        var player = spa.Player(SpaFixture.CashierPoint);
        var picker = player.AddComponent(new CollectableResourceObjectPicker());
        player.AddComponent(new PickupableResourceObjectPicker { _detectionRadius = 3f });
        var pileStack = desk._moneyStack!;
        var pile = pileStack.SceneObject.AddComponent(new CollectableResourceObjectStack { _resourceStack = pileStack, _autoPickOnStay = false });
        var spawner = new SceneObject("Spawner").AddComponent(new CustomerSpawner { _customerTemplate = SoakCustomer, _spawnDelay = 3f, _customerCount = 6 });
        host.Spawn(spawner.SceneObject);

        var money = spa.Resources.Money;
        var paid = 0;
        pileStack.ObjectReceived += note => paid += note.Value;
        var dropped = 0;
        // A spill is counted when the room finishes, rounded up to whole money: a _moneyCount of
        // 2.5 would add 3.
        foreach (var room in rooms)
            room.OnDoneProcess += () => dropped += (int)MathF.Ceiling(room._moneyDropper!._moneyCount);
        // A note on its way to the player can be credited to the wallet while its object still
        // exists; subtracting the in-flight credit keeps it from counting twice.
        int Accounted() => money.Amount - picker.CreditedInFlightValue
            + runtime.FindObjectsOfType<ResourceObject>().Where(o => o.Resource == money).Sum(o => o.Value);

        // Keyed by component, and a pooled customer who returns overwrites its old entry, so the
        // totals live in entered and left rather than in the dictionary's size.
        var seen = new Dictionary<CustomerBehavior, Visit>();
        var entered = 0;
        var left = 0;
        var longest = 0f;
        var longestWhere = "";
        var nextPile = PILE_EVERY;
        var frames = 0;
        var script = new ScriptedPlayer(player, rooms);
        // Bounds the loop in case game time stops advancing. With frames of 0.05 s, for example,
        // the time scale of 2 makes each frame add 0.1 s, which gives about 36,000 frames plus 100
        // spare.
        var maxFrames = (int)(GAME_SECONDS / (host.FrameSeconds * runtime.Time.TimeScale)) + 100;
        while (runtime.Time.Time < GAME_SECONDS)
        {
            Assert.True(frames < maxFrames, $"game time stopped at {runtime.Time.Time:0} s");
            host.RunFrames(1);
            frames++;
            var now = (float)runtime.Time.Time;
            // A customer leaves by being destroyed or by going back to the spawner's pool, from which it may come in again as somebody new.
            foreach (var (customer, visit) in seen)
            {
                // Must run before the scan of present customers: one reused since the last frame
                // is still in seen as an open visit, and closing it here lets the next loop open a
                // new one. Changing a Visit during the enumeration is allowed, since the
                // dictionary itself is not touched.
                if (visit.Gone || (!customer.IsDestroyed && customer.ReuseCount == visit.ReuseCount && customer.SceneObject.ActiveSelf))
                    continue;
                visit.Gone = true;
                left++;
                // State and position are those stored on an earlier frame, because by now the
                // object may be destroyed or back in the pool.
                Assert.True(visit.State == nameof(Customer_Leave), $"left from {visit.State} at {visit.LastPosition}, now {now:0.0}: {string.Join("; ", visit.History)}");
                Assert.True(Vector3.Distance(SpaFixture.ExitPoint, visit.LastPosition) < 2.5f, $"a customer vanished at {visit.LastPosition}");
            }
            foreach (var actor in CustomerHelper.Customers)
            {
                var customer = actor.GetComponent<CustomerBehavior>()!;
                if (!seen.TryGetValue(customer, out var visit) || visit.Gone)
                {
                    seen[customer] = visit = new Visit(now) { ReuseCount = customer.ReuseCount };
                    entered++;
                }
                // The fallback equals a new Visit's starting State, so time spent without an
                // active state counts from entry.
                var state = customer.StateMachine?.ActiveState?.GetType().Name ?? "Spawned";
                if (state != visit.State)
                {
                    visit.State = state;
                    visit.Since = now;
                    visit.History.Add($"{now:0.0} {state} at {customer.Transform.Position}");
                }
                visit.LastPosition = customer.Transform.Position;
                if (now - visit.Since > longest)
                {
                    longest = now - visit.Since;
                    longestWhere = state;
                }
                Assert.True(now - visit.Since <= LONGEST_STATE, $"a customer has been in {state} for {now - visit.Since:0} s at {now:0} s");
            }
            if (now >= nextPile)
            {
                // Adding the interval to the due time rather than to now keeps a late frame from
                // shifting the later rounds.
                nextPile += PILE_EVERY;
                pile.OnObjectEnter(player);
                pile.OnObjectExit(player);
                // Has to come before Tick, which gives the trip its end time in the same frame.
                script.FetchSpill();
            }
            script.Tick(now);
            if (frames % 20 == 0)
                Assert.Equal(paid + dropped, Accounted());
        }

        Assert.Equal(paid + dropped, Accounted());
        Assert.All(seen.Where(p => !p.Value.Gone), p => Assert.True(p.Key.IsActiveAndEnabled));
        var perHour = left * 3600f / runtime.Time.Time;
        output.WriteLine($"{entered} customers entered, {left} left in {runtime.Time.Time / 60f:0} game minutes ({perHour:0} an hour); longest state {longest:0} s in {longestWhere}; {script.Wakes} sleepers woken; wallet {money.Amount}, paid {paid}, spilled {dropped}; {frames} frames");
        Assert.True(perHour >= 60f, $"only {perHour:0} customers served an hour");
        Assert.True(money.Amount > 0);
        Assert.True(script.Wakes > 0);
        Assert.DoesNotContain(runtime.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// The player between its rounds of the cash pile: it steps to a sleeping customer's table and
    /// stays until the customer is awake, now and then fetches a room's spill of notes from the floor,
    /// and otherwise stands at the desk.
    /// </summary>
    private sealed class ScriptedPlayer(SceneObject player, MassageRoom[] rooms)
    {
        private const float SPILL_STAY = 1f;

        private MassageRoom? _waking;
        private int _nextSpill;
        /// <summary>
        /// Holds the game time to return to the desk, or one of two marks: MaxValue when no return
        /// is due, MinValue for a trip whose end Tick has yet to set.
        /// </summary>
        private float _backAt = float.MaxValue;

        /// <summary>Sleepers this player went to wake.</summary>
        public int Wakes { get; private set; }

        public void FetchSpill()
        {
            if (_waking is not null)
                return;
            // Rooms take turns 0, 1, 2, 0 and so on; a turn is used up even if a sleeper then
            // calls the player away.
            var room = rooms[_nextSpill++ % rooms.Length];
            player.Transform.Position = room._moneyDropper!._resourceDropOrigin!.Position;
            _backAt = float.MinValue;
        }

        public void Tick(float now)
        {
            if (_backAt == float.MinValue)
                _backAt = now + SPILL_STAY;
            // Carrying on after a wake-up lets the search below pick another sleeper in the same
            // tick.
            if (_waking is not null && _waking._slept!.Waked)
            {
                _waking = null;
                player.Transform.Position = SpaFixture.CashierPoint;
            }
            if (_waking is not null)
                return;
            if (now >= _backAt)
            {
                _backAt = float.MaxValue;
                player.Transform.Position = SpaFixture.CashierPoint;
            }
            foreach (var room in rooms)
            {
                if (room._slept!.Waked)
                    continue;
                _waking = room;
                Wakes++;
                // A sleeper outranks a spill trip: clearing the return time keeps the player at
                // the table until Waked turns true.
                _backAt = float.MaxValue;
                player.Transform.Position = room._slept.Transform.Position;
                return;
            }
        }
    }

    private sealed class Visit(float since)
    {
        public string State { get; set; } = "Spawned";

        public float Since { get; set; } = since;

        public Vector3 LastPosition { get; set; }

        public bool Gone { get; set; }

        /// <summary>
        /// Taken on entry; it differs from the customer's current count once the pooled object is
        /// reused, even if that happens between two frames.
        /// </summary>
        public int ReuseCount { get; init; }

        public List<string> History { get; } = [];
    }
}
