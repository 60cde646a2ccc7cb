using SpaArcade.Content.Levels;
using SpaArcade.Content.Samples;
using SpaArcade.Content.Scenes;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Levels.LevelMap;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Scenes;

/// <summary>
/// Every scene the game can show runs half a minute of game time without a fault in the log: the boot
/// scene, each level and the level map, from a fresh save and from a save of the level fully built, and
/// every sample on its own.
/// </summary>
public sealed class EverySceneTests(ITestOutputHelper output)
{
    private const float RUN_SECONDS = 30f;
    private const float FRAME_SECONDS = 1f / 30f;

    /// <summary>The combat sample with its own built-in player, as the host starts it with autoplay.</summary>
    private const string COMBAT_AUTOPLAY = "combat-sample+autoplay";

    /// <summary>Scene, then the level whose fully built save it starts from (0: a fresh save).</summary>
    public static TheoryData<string, int> Scenes
    {
        get
        {
            var rows = new TheoryData<string, int> { { "boot", 0 }, { "boot", 2 }, { "map", 0 }, { "map", 3 } };
            for (var level = 1; level <= GameLevels.IMPLEMENTED; level++)
            {
                rows.Add("level" + level, 0);
                rows.Add("level" + level, level);
            }
            foreach (var sample in GameScenes.Named)
                rows.Add(sample.Name, 0);
            rows.Add(COMBAT_AUTOPLAY, 0);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Runs_half_a_minute_without_errors_or_warnings(string scene, int builtLevel)
    {
        var sample = scene == COMBAT_AUTOPLAY ? CombatSample.AutoplayDefinition : GameScenes.Find(scene);
        if (sample is not null)
        {
            using var host = new HeadlessHost(frameSeconds: FRAME_SECONDS);
            host.Runtime.Start([sample], sample.BuildIndex);
            host.Advance(RUN_SECONDS);
            AssertClean(host.Runtime.Log.Entries);
            return;
        }

        using var game = builtLevel > 0 ? new GameFixture(dir => AssertClean(BuiltLevel.Write(dir, builtLevel))) : new GameFixture();
        game.Host.FrameSeconds = FRAME_SECONDS;
        // The boot scene opens the level played last: level 1 on a fresh save, else the one just built.
        int? level = scene.StartsWith("level", StringComparison.Ordinal) ? int.Parse(scene[5..], System.Globalization.CultureInfo.InvariantCulture)
            : scene == "map" ? Math.Max(builtLevel, 1) : null;
        game.Start(level);
        Assert.Equal(level ?? Math.Max(builtLevel, 1), game.Runtime.Scenes.ActiveScene!.BuildIndex);
        if (scene == "map")
        {
            var map = Assert.Single(game.Runtime.FindObjectsOfType<UI_LevelMapScreen>(includeInactive: true));
            map.Open();
            Assert.True(map.IsOpen);
        }

        game.Host.Advance(RUN_SECONDS);

        Assert.False(SceneLoader.IsLoading);
        AssertClean(game.Runtime.Log.Entries);
    }

    private void AssertClean(IEnumerable<LogEntry> entries)
    {
        var faults = entries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).Select(e => e.ToString()).ToList();
        foreach (var fault in faults)
            output.WriteLine(fault);
        Assert.Empty(faults);
    }
}
