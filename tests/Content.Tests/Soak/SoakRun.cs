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

    /// <summary>Longest a customer may stay in one state; in the reception line, in one place of it.</summary>
    public const float LONGEST_STATE = 180f;

    /// <summary>Longest the open level may go without a customer served, from its opening on.</summary>
    public const float LONGEST_WITHOUT_SERVICE = 300f;

    /// <summary>Game seconds in a newly opened level before its heap is sampled.</summary>
    public const float MEMORY_WARM_UP = 120f;

    // Restored piles and pads settle in the first frames of a level.
    private const float SETTLE_SECONDS = 1f;
    private const int MAX_FAILURES = 10;

    private readonly GameFixture _game = new();
    private bool _disposed;
    private readonly List<SoakFailure> _failures = [];
    private readonly HashSet<CustomerBehavior> _stuckSeen = [];

    public IReadOnlyList<SoakFailure> Failures => _failures;

    /// <summary>The failures of the given kinds, one a line.</summary>
    public string Describe(params SoakFailure.Kind[] kinds) => Describe(_ => true, kinds);

    public string Describe(Func<SoakFailure, bool> which, params SoakFailure.Kind[] kinds) =>
        string.Join(Environment.NewLine, _failures.Where(f => which(f) && (kinds.Length == 0 || kinds.Contains(f.What))).Select(f => f.ToString()));

    public bool Has(params SoakFailure.Kind[] kinds) => Has(_ => true, kinds);

    public bool Has(Func<SoakFailure, bool> which, params SoakFailure.Kind[] kinds) => _failures.Any(f => which(f) && kinds.Contains(f.What));

    public List<string> Timeline { get; } = [];

    public MemoryTrend Memory { get; } = new();

    public CustomerWatch Customers { get; } = new();

    public List<int> LevelsVisited { get; } = [];

    public long Frames { get; private set; }

    public double RealSeconds { get; private set; }

    public float GameSeconds { get; private set; }

    public int Checks { get; private set; }



    public int MoneyChecks { get; private set; }

    /// <summary>What the built-in player did, told when the run ends.</summary>
    public string PlayerReport { get; private set; } = "";

    /// <summary>How much the log took, told when the run ends.</summary>
    public string LogFacts { get; private set; } = "";

    /// <summary>Plays for <paramref name="gameSeconds"/>, or until <paramref name="until"/> holds after a check.</summary>
    /// <param name="level">Opens this level instead of the first.</param>
    public void Run(float gameSeconds, Func<bool>? until = null, int? level = null)
    {
        var started = Environment.TickCount64;
        _game.Host.FrameSeconds = FRAME_SECONDS;
        _game.Start(level);
        var runtime = _game.Runtime;
        var time = runtime.Time;
        time.TimeScale = TIME_SCALE;
        var content = _game.Content;
        var player = new AutoplayPlayer(runtime);
        using var ledger = new MoneyLedger(runtime, content.Data.Money, [.. content.Levels.Select(l => l.Data.Stats)]);
        var scene = -1;
        var settledAt = float.MaxValue;
        var levelOpenedAt = 0f;
        var nextCheck = CHECK_SECONDS;
        var quest = -1;
        var errorsSeen = 0;
        var lostSeen = 0;
        var serviceStopped = false;
        while (time.Time < gameSeconds)
        {
            player.Tick();
            _game.Host.RunFrames(1);
            Frames++;
            var now = (float)time.Time;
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
                serviceStopped = false;
                Memory.BeginStay(LevelManager.GetActiveLevel());
            }
            if (QuestSystem.CurrentIndex != quest)
            {
                quest = QuestSystem.CurrentIndex;
                Timeline.Add($"{now,7:0} s  quest {quest} '{QuestSystem.CurrentQuest?.QuestText}'");
            }
            var (stuckFor, stuck) = Customers.Observe(now);
            for (; lostSeen < Customers.Lost.Count; lostSeen++)
                Fail(SoakFailure.Kind.Lost, "a customer " + Customers.Lost[lostSeen]);
            if (stuckFor > LONGEST_STATE && stuck is not null && _stuckSeen.Add(stuck))
                Fail(SoakFailure.Kind.Stuck, $"{now:0} s: a customer has been in {CustomerWatch.Describe(stuck)} for {stuckFor:0} s; the player is at {runtime.Find("Player")?.Transform.Position:0.00}");
            if (now < nextCheck)
                continue;
            nextCheck = now + CHECK_SECONDS;
            Checks++;
            var errors = runtime.Log.ErrorCount;
            if (errors > errorsSeen)
            {
                // The log keeps only its latest lines: the new errors are the last ones.
                foreach (var entry in runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).TakeLast(errors - errorsSeen))
                    Fail(SoakFailure.Kind.Error, $"{now:0} s: error logged: {entry}");
                errorsSeen = errors;
            }
            ledger.Watch();
            var money = ledger.Parts();
            MoneyChecks++;
            if (money.Total != ledger.Expected)
            {
                Fail(SoakFailure.Kind.Money, $"{now:0} s, level {LevelManager.GetActiveLevel()}: money accounted {money.Total} (wallet {money.Wallet}, objects {money.Objects}, " +
                    $"credited ahead {money.Credited}, held by pads and tiles {money.Held}), expected {ledger.Expected} " +
                    $"(paid {ledger.Paid}, spilled {ledger.Spilled}, rewards {ledger.Rewarded}, upgrades {ledger.SpentOnUpgrades})");
                // One report per drift: count from here on.
                ledger.Begin();
            }
            if (!serviceStopped && now - Customers.LastServedAt > LONGEST_WITHOUT_SERVICE)
            {
                serviceStopped = true;
                Fail(SoakFailure.Kind.Service, $"{now:0} s: no customer served in level {LevelManager.GetActiveLevel()} for {now - Customers.LastServedAt:0} s " +
                    $"(quest {QuestSystem.CurrentIndex} '{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, the player at '{player.Current}')");
            }
            if (now - levelOpenedAt >= MEMORY_WARM_UP)
                Memory.Sample(now, GC.GetTotalMemory(forceFullCollection: true));
            if (until?.Invoke() == true)
                break;
        }
        GameSeconds = (float)time.Time;
        foreach (var (stayLevel, growth) in Memory.Growing())
            Fail(SoakFailure.Kind.Heap, "the heap grew: " + growth, stayLevel);
        RealSeconds = (Environment.TickCount64 - started) / 1000.0;
        LogFacts = $"{runtime.Log.ErrorCount} errors, {runtime.Log.WarningCount} warnings, {runtime.Log.Entries.Count} entries kept";
        PlayerReport = $"idle {player.IdleSeconds:0} s (longest {player.LongestIdleSeconds:0} s), choices {string.Join(", ", player.Choices.Select(c => $"{c.Key} {c.Value}"))}";
        // What was found is plain data; the game goes now, so that another can start.
        Dispose();
    }

    /// <summary>The run's figures, timeline and findings, for the test output.</summary>
    public string Summary()
    {
        var lines = new List<string>
        {
            $"{Frames} frames, {GameSeconds:0} game s, {RealSeconds:0.0} s real, levels {string.Join(" ", LevelsVisited)}, {Checks} checks",
            $"customers served {Customers.Served}, longest gap {Customers.LongestGap:0} s, longest state {Customers.LongestState:0} s in {Customers.LongestStateName}",
        };
        foreach (var stay in Memory.Stays)
        {
            if (stay.Samples.Count == 0)
                continue;
            var (first, last) = stay.Quarters();
            lines.Add($"level {stay.Level}: {stay.Samples.Count} heap samples, first {stay.Samples[0].Bytes / 1048576.0:0.0} MB, last {stay.Samples[^1].Bytes / 1048576.0:0.0} MB, quarters {first / 1048576.0:0.0} -> {last / 1048576.0:0.0} MB; " +
                string.Join(" ", stay.Samples.Where((_, i) => i % 10 == 0).Select(s => $"{s.GameSeconds:0}s:{s.Bytes / 1048576.0:0.00}")));
        }
        lines.Add("player: " + PlayerReport);
        lines.Add($"log: {LogFacts}");
        lines.AddRange(Timeline);
        lines.Add(Describe());
        return string.Join(Environment.NewLine, lines);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _game.Dispose();
    }

    private void Fail(SoakFailure.Kind what, string text, int? level = null)
    {
        if (_failures.Count(f => f.What == what) < MAX_FAILURES)
            _failures.Add(new SoakFailure(what, level ?? LevelManager.GetActiveLevel(), text));
    }
}
