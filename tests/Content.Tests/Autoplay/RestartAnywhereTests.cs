using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The whole game from a fresh save, played by the built-in player and quit at seeded moments (in the
/// first quests, inside level changes, on the level map and anywhere else), half of them closed
/// properly and half killed: every start resumes the progress saved, which never goes back by more
/// than the autosave's beat, and the game still ends the last level's chain.
/// </summary>
public sealed class RestartAnywhereTests : IDisposable
{
    /// <summary>Game seconds of the store's one-second autosave beat at the player's time scale, twice over for a write in flight.</summary>
    private const float BEAT_GAME_SECONDS = 2f * BotPlay.TIME_SCALE;

    /// <summary>Game seconds without any progress that count as a locked game.</summary>
    private const float LOCK_SECONDS = 900f;

    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _output;
    private readonly BotPlay _play;
    private readonly List<string> _log = [];

    public RestartAnywhereTests(ITestOutputHelper output)
    {
        _output = output;
        _play = new BotPlay(_game, output);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    public void Quitting_at_random_moments_never_loses_more_than_a_beat_never_locks_and_the_game_still_ends(int seed)
    {
        var random = new SeededRandom(seed);
        var moments = new Dictionary<string, int>();
        var changeQuits = new Dictionary<int, int>();
        var errors = new List<string>();
        var history = new List<(double At, Progress Progress)>();
        double played = 0;
        var progressAt = 0d;
        Progress? best = null;

        _play.Start();
        var nextQuit = random.Range(2f, 12f);
        var sinceStart = 0d;
        var wasLoading = false;
        var wasOnMap = false;
        var restarts = 0;
        while (!LastLevelIsDone())
        {
            var before = _game.Runtime.Time.Time;
            _play.Step();
            var step = _game.Runtime.Time.Time - before;
            played += step;
            sinceStart += step;

            // While a level loads, the outgoing level's objects are still about: no snapshot then.
            if (!SceneLoader.IsLoading && (history.Count == 0 || played - history[^1].At >= 0.5))
            {
                var now = Snapshot();
                history.Add((played, now));
                if (best is null || now.IsAhead(best))
                {
                    best = now;
                    progressAt = played;
                }
            }
            Assert.True(played - progressAt < LOCK_SECONDS, $"no progress for {LOCK_SECONDS} s since {best}; {string.Join(" | ", _log.TakeLast(8))}");

            var loading = SceneLoader.IsLoading;
            var onMap = _play.Bot.Current == "next level";
            string? moment = null;
            if (loading && !wasLoading && changeQuits.GetValueOrDefault(LevelManager.GetLastLevel()) is var quits && quits < 4 && (quits == 0 || random.Value() < 0.75f))
            {
                moment = "level change";
                changeQuits[LevelManager.GetLastLevel()] = changeQuits.GetValueOrDefault(LevelManager.GetLastLevel()) + 1;
            }
            // The first visit to the map is always quit on, as a level's first change is, so every seed crosses it.
            else if (onMap && !wasOnMap && (!moments.ContainsKey("level map") || random.Value() < 0.5f))
                moment = "level map";
            else if (sinceStart >= nextQuit)
                moment = QuestSystem.CurrentIndex <= 2 ? "first quests" : "anywhere";
            wasLoading = loading;
            wasOnMap = onMap;
            if (moment is null)
                continue;

            // Every level's first change is always quit into, so each seed crosses them whatever path it takes;
            // inside a change, quit a few frames into it as often as at its first frame.
            if (moment == "level change")
            {
                for (var frames = random.Range(0, 4); frames > 0 && SceneLoader.IsLoading; frames--)
                    _play.Step();
            }
            var kill = random.Value() < 0.5f;
            var quitAt = played;
            errors.AddRange(_game.Errors.Select(e => $"run {restarts}, before the {moment} quit at {quitAt:0} s: {e.Text}"));
            Quit(kill);
            restarts++;
            moments[moment] = moments.GetValueOrDefault(moment) + 1;

            _game.Restart();
            _play.Start();
            _game.Host.RunFrames(2);
            var resumed = Snapshot();
            var floor = kill ? history.LastOrDefault(h => h.At <= quitAt - BEAT_GAME_SECONDS).Progress : history[^1].Progress;
            _log.Add($"{quitAt,7:0} s {moment}{(kill ? " (killed)" : "")}: {resumed}");
            if (floor is not null)
                Assert.True(resumed.KeepsAll(floor), $"restart #{restarts} at {quitAt:0} s ({moment}, {(kill ? "killed" : "closed")}) went back: had {floor}, resumed {resumed}");
            sinceStart = 0;
            wasLoading = wasOnMap = false;
            // The first few quits come quickly, so the tutorial and the first claims are crossed; later
            // ones leave the bot time for tasks longer than a quick quit (a whole massage and its mess).
            nextQuit = restarts < 8 ? random.Range(3f, 20f) : random.Range(20f, 150f);
        }
        errors.AddRange(_game.Errors.Select(e => $"last run: {e.Text}"));

        _output.WriteLine($"{restarts} restarts in {played:0} game s: {string.Join(", ", moments.Select(m => $"{m.Value} {m.Key}"))}");
        _output.WriteLine(string.Join(Environment.NewLine, _log));
        Assert.True(restarts >= 24, $"only {restarts} restarts");
        Assert.True(moments.GetValueOrDefault("level change") >= 2, "too few restarts inside a level change");
        Assert.True(moments.GetValueOrDefault("level map") >= 1, "no restart on the level map");
        Assert.True(moments.GetValueOrDefault("first quests") >= 3, "too few restarts in the first quests");
        Assert.Equal(GameLevels.IMPLEMENTED + 1, LevelManager.GetLastLevel());
        Assert.Empty(errors);
    }

    /// <summary>The last built level's own chain is done (not the outgoing level's while it loads).</summary>
    private bool LastLevelIsDone() =>
        !SceneLoader.IsLoading && _game.Runtime.Scenes.ActiveScene?.BuildIndex == GameLevels.IMPLEMENTED && QuestSystem.Instance is { IsFinished: true };

    private void Quit(bool kill)
    {
        if (!kill)
        {
            _game.Runtime.SetApplicationPaused(true);
            return;
        }
        // Gone without a word: only what the autosave had written survives. A write already handed to
        // the disk finishes (the rename is atomic either way).
        for (var i = 0; i < 200 && SaveManager.IsAsyncSaving; i++)
            Thread.Sleep(5);
    }

    private Progress Snapshot() => new(
        _game.Runtime.Scenes.ActiveScene?.BuildIndex ?? 0,
        LevelManager.GetLastLevel(),
        QuestSystem.CurrentIndex,
        [.. UnlockableManager.GetUnlockedIds()],
        [.. _game.Runtime.FindObjectsOfType<Tile>(includeInactive: true).Where(t => t.IsBought).Select(t => t.Id)]);

    private sealed record Progress(int Level, int LastLevel, int Quest, HashSet<string> Unlocked, HashSet<string> Tiles)
    {
        /// <summary>Everything <paramref name="earlier"/> had, this still has.</summary>
        public bool KeepsAll(Progress earlier)
        {
            if (LastLevel < earlier.LastLevel || Level < earlier.Level)
                return false;
            return Level != earlier.Level || Quest >= earlier.Quest && Unlocked.IsSupersetOf(earlier.Unlocked) && Tiles.IsSupersetOf(earlier.Tiles);
        }

        public bool IsAhead(Progress other) => KeepsAll(other) && !other.KeepsAll(this);

        public override string ToString() => $"level {Level} (last {LastLevel}) quest {Quest}, {Unlocked.Count} unlocked, {Tiles.Count} tiles";
    }
}
