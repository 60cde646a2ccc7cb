using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// The built-in player on the shipped game from a fresh save: a fixed 1/60 s step at a fast clock,
/// crossing to each level as it opens. Every <see cref="CHECK_SECONDS"/> of game time it checks the
/// log, the money of the open level and the heap; every frame, that no customer is stuck.
/// Broken checks are collected, not thrown, so one run tells everything it found.
/// </summary>
internal sealed class SoakRun : IDisposable
{
    public const float FRAME_SECONDS = 1f / 60f;
    public const float TIME_SCALE = 5f;
    public const float CHECK_SECONDS = 30f;

    /// <summary>Longest a customer may stay in one state.</summary>
    public const float LONGEST_STATE = 180f;

    /// <summary>Longest the open level may go without a customer served, once it has served its first.</summary>
    public const float LONGEST_WITHOUT_SERVICE = 300f;

    /// <summary>Game seconds in a newly opened level before its heap is sampled.</summary>
    public const float MEMORY_WARM_UP = 120f;

    // Restored piles and pads settle in the first frames of a level.
    private const float SETTLE_SECONDS = 1f;
    private const int MAX_FAILURES = 20;

    private readonly GameFixture _game = new();
    private readonly List<string> _failures = [];
    private readonly HashSet<CustomerBehavior> _stuckSeen = [];

    public IReadOnlyList<string> Failures => _failures;

    public List<string> Timeline { get; } = [];

    public MemoryTrend Memory { get; } = new();

    public CustomerWatch Customers { get; } = new();

    public List<int> LevelsVisited { get; } = [];

    public long Frames { get; private set; }

    public double RealSeconds { get; private set; }

    public float GameSeconds { get; private set; }

    public int Checks { get; private set; }

    public int MoneyChecks { get; private set; }

    public AutoplayPlayer? Player { get; private set; }

    /// <summary>Plays for <paramref name="gameSeconds"/>, or until <paramref name="until"/> holds after a check.</summary>
    public void Run(float gameSeconds, Func<bool>? until = null)
    {
        var started = Environment.TickCount64;
        _game.Host.FrameSeconds = FRAME_SECONDS;
        _game.Start();
        var runtime = _game.Runtime;
        var time = runtime.Time;
        time.TimeScale = TIME_SCALE;
        var content = _game.Content;
        Player = new AutoplayPlayer(runtime);
        using var ledger = new MoneyLedger(runtime, content.Data.Money, [content.LevelOne.Stats, content.LevelTwo.Stats, content.LevelThree.Stats]);
        var scene = -1;
        var settledAt = float.MaxValue;
        var levelOpenedAt = 0f;
        var nextCheck = CHECK_SECONDS;
        var quest = -1;
        var errorsSeen = 0;
        while (time.Time < gameSeconds)
        {
            Player.Tick();
            _game.Host.RunFrames(1);
            Frames++;
            var now = time.Time;
            if (SceneLoader.IsLoading || runtime.Scenes.ActiveScene is not { BuildIndex: >= 1 } active)
                continue;
            if (active.BuildIndex != scene)
            {
                scene = active.BuildIndex;
                settledAt = now + SETTLE_SECONDS;
                levelOpenedAt = now;
                LevelsVisited.Add(LevelManager.GetActiveLevel());
                Timeline.Add($"{now,7:0} s  level {LevelManager.GetActiveLevel()} open");
                quest = -1;
                time.TimeScale = TIME_SCALE;
                continue;
            }
            if (now < settledAt)
                continue;
            if (settledAt != float.MinValue)
            {
                settledAt = float.MinValue;
                ledger.Begin();
                Customers.Begin(now);
                Memory.BeginStay(LevelManager.GetActiveLevel());
            }
            if (QuestSystem.CurrentIndex != quest)
            {
                quest = QuestSystem.CurrentIndex;
                Timeline.Add($"{now,7:0} s  quest {quest} '{QuestSystem.CurrentQuest?.QuestText}'");
            }
            var (stuckFor, stuck) = Customers.Observe(now);
            if (stuckFor > LONGEST_STATE && stuck is not null && _stuckSeen.Add(stuck))
                Fail($"{now:0} s: a customer has been in {CustomerWatch.Describe(stuck)} for {stuckFor:0} s; the player is at {runtime.Find("Player")?.Transform.Position:0.00}");
            if (now < nextCheck)
                continue;
            nextCheck = now + CHECK_SECONDS;
            Checks++;
            var errors = runtime.Log.ErrorCount;
            if (errors > errorsSeen)
            {
                foreach (var entry in runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Skip(errorsSeen))
                    Fail($"{now:0} s: error logged: {entry}");
                errorsSeen = errors;
            }
            ledger.Watch();
            var money = ledger.Parts();
            MoneyChecks++;
            if (money.Total != ledger.Expected)
            {
                Fail($"{now:0} s, level {LevelManager.GetActiveLevel()}: money accounted {money.Total} (wallet {money.Wallet}, objects {money.Objects}, " +
                    $"credited ahead {money.Credited}, held by pads and tiles {money.Held}), expected {ledger.Expected} " +
                    $"(paid {ledger.Paid}, spilled {ledger.Spilled}, rewards {ledger.Rewarded}, upgrades {ledger.SpentOnUpgrades})");
                // One report per drift: count from here on.
                ledger.Begin();
            }
            if (Customers.Served > 0 && now - Customers.LastServedAt > LONGEST_WITHOUT_SERVICE && now - levelOpenedAt > LONGEST_WITHOUT_SERVICE)
                Fail($"{now:0} s: no customer served for {now - Customers.LastServedAt:0} s in level {LevelManager.GetActiveLevel()}");
            if (now - levelOpenedAt >= MEMORY_WARM_UP)
                Memory.Sample(now, GC.GetTotalMemory(forceFullCollection: true));
            if (until?.Invoke() == true)
                break;
        }
        GameSeconds = time.Time;
        foreach (var lost in Customers.Lost)
            Fail("a customer " + lost);
        foreach (var growth in Memory.Growing())
            Fail("the heap grew in " + growth);
        RealSeconds = (Environment.TickCount64 - started) / 1000.0;
    }

    public void Dispose() => _game.Dispose();

    private void Fail(string text)
    {
        if (_failures.Count < MAX_FAILURES)
            _failures.Add(text);
    }
}
