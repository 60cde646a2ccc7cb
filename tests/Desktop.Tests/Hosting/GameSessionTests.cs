/*
 * Plays game sessions without a window and judges them by the JSON report or by the state of the
 * session's runtime. RunHeadless builds a session from the real content, runs it to the limit set
 * in its options and closes it unless told not to. Tests that must act in the middle of a run, or
 * that need a scene of their own, build the session themselves and close it at the end. The save
 * data and the report share one temporary directory per test.
 */
using System.Text.Json;
using SpaArcade.Content;
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Desktop.Hosting;
using SpaArcade.Desktop.Reporting;
using SpaArcade.Desktop.Tests.Support;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Desktop.Tests.Hosting;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts without a save.
    /// The expected first level and quest index 0 depend on that.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-session-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_headless_run_writes_every_report_field()
    {
        var report = Path.Combine(_directory, "r.json");
        RunHeadless(new HostOptions { Headless = true, Seconds = 3f, ReportPath = report, DataDirectory = _directory });

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // The run advances 60 host frames a second, so 3 seconds at the default time scale are 180
        // frames.
        Assert.Equal(180, root.GetProperty("frames").GetInt32());
        Assert.Equal(3.0, root.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.Equal("S_Level_1", root.GetProperty("activeScene").GetString());
        Assert.Equal(1, root.GetProperty("activeLevel").GetInt32());
        Assert.Equal(1, root.GetProperty("lastUnlockedLevel").GetInt32());
        Assert.True(root.GetProperty("wallet").GetProperty("money").GetInt32() >= 0);
        Assert.NotEqual(0, root.GetProperty("unlocked").GetArrayLength());
        Assert.Equal(0, root.GetProperty("quest").GetProperty("index").GetInt32());
        Assert.Equal(0, root.GetProperty("questsCompleted").GetInt32());
        Assert.Equal(1, root.GetProperty("playerLevel").GetInt32());
        // Customers who have left still count as spawned, so the number alive can be lower but not
        // higher.
        Assert.True(root.GetProperty("customers").GetProperty("spawned").GetInt32() >= root.GetProperty("customers").GetProperty("alive").GetInt32());
        var spa = root.GetProperty("spa");
        Assert.True(spa.GetProperty("served").GetInt32() >= 0);
        // A gap between servings cannot be longer than the 3 seconds played; for the same reason
        // the count of gaps over 120 s below must be 0.
        foreach (var figure in new[] { "longestServeGapSeconds", "longestStaffedServeGapSeconds" })
            Assert.InRange(spa.GetProperty(figure).GetDouble(), 0, 3);
        Assert.Equal(0, spa.GetProperty("serveGapsOver120s").GetInt32());
        foreach (var figure in new[] { "mean", "p50", "p99", "max" })
            Assert.True(root.GetProperty("frameTime").GetProperty(figure).GetDouble() >= 0);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("allocatedBytesPerFrame").ValueKind);
        ReportAssert.NoErrors(root);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("warnings").GetProperty("first").ValueKind);
        Assert.True(root.GetProperty("realSeconds").GetDouble() > 0);
        var components = root.GetProperty("components");
        // These exact counts follow the first level's layout, so a change to its rooms has to be
        // carried over here.
        Assert.Equal(4, components.GetProperty("MassageRoom").GetInt32());
        Assert.Equal(1, components.GetProperty("UI_DebugMenu").GetInt32());
        Assert.All(components.EnumerateObject(), p => Assert.True(p.Value.GetInt32() > 0, p.Name));
    }

    /// <summary>
    /// Seconds counts game time, so setting it equal to the time scale gives one host second, which
    /// is 60 frames, in each row.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(20f)]
    [InlineData(100f)]
    public void Game_seconds_and_physics_follow_the_time_scale_over_the_same_host_frames(float timeScale)
    {
        var session = RunHeadless(new HostOptions { Headless = true, Seconds = timeScale, TimeScale = timeScale, DataDirectory = _directory });

        var report = session.BuildReport();
        Assert.Equal(60, report.Frames);
        Assert.Equal(timeScale, report.GameSeconds, 2);
        // A physics step is 0.02 game seconds, so scale 100 needs about 5000 steps in 60 frames,
        // some 83 in each. The range leaves room for the remainder and for rounding: at scale 20
        // it accepts 998 to 1001.
        Assert.InRange(session.Runtime.Time.PhysicsStepCount, timeScale / 0.02f - 2, timeScale / 0.02f + 1);
    }

    [Fact]
    public void Closing_pauses_the_game_so_it_can_save_and_reports_logged_errors()
    {
        var report = Path.Combine(_directory, "r.json");
        // The scene holds nothing but the probe, which logs one error a frame, so the three frames
        // of this run must give an error count of exactly 3.
        var scene = new SceneDefinition("Probe", 1, s => s.Create("Probe").AddComponent<PauseProbe>());
        var session = new GameSession(new HostOptions { Headless = true, Frames = 3, ReportPath = report, DataDirectory = _directory }, [scene], 1);
        HeadlessRunner.Run(session, hasLimit: true);
        // Looked up before Close, while the scene is still running; the reference stays good for
        // reading what the probe recorded.
        var probe = session.Runtime.FindObjectOfType<PauseProbe>()!;

        session.Close();

        // Exactly one call, with true: closing must neither pause twice nor resume.
        Assert.Equal([true], probe.Pauses);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var errors = json.RootElement.GetProperty("errors");
        Assert.Equal(3, errors.GetProperty("count").GetInt32());
        Assert.Contains("probe failed on frame 1", errors.GetProperty("first")[0].GetString());
    }

    [Fact]
    public void An_autoplay_report_holds_when_each_quest_began_was_done_and_claimed_and_when_each_entry_unlocked()
    {
        var report = Path.Combine(_directory, "r.json");
        RunHeadless(new HostOptions { Headless = true, Autoplay = true, Seconds = 150f, ReportPath = report, DataDirectory = _directory });

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var bot = json.RootElement.GetProperty("autoplay");
        var quests = bot.GetProperty("quests").EnumerateArray().ToList();
        // Checked before the second quest is indexed below. The 150 seconds must let the bot claim
        // the first quest and begin the next, so slower early quests would need a longer run.
        Assert.True(quests.Count >= 2, $"only {quests.Count} quests in the timeline");
        Assert.Equal(0, quests[0].GetProperty("index").GetInt32());
        Assert.False(string.IsNullOrEmpty(quests[0].GetProperty("title").GetString()));
        var began = quests[0].GetProperty("beganAt").GetDouble();
        var completed = quests[0].GetProperty("completedAt").GetDouble();
        var claimed = quests[0].GetProperty("claimedAt").GetDouble();
        // The times must follow one another: begun, completed, claimed, and only then the next
        // quest begun.
        Assert.True(began <= completed && completed <= claimed && claimed <= quests[1].GetProperty("beganAt").GetDouble());
        Assert.Equal(1, quests[1].GetProperty("index").GetInt32());
        var unlocked = json.RootElement.GetProperty("unlocked").EnumerateArray().Select(e => e.GetString()).ToHashSet();
        var unlocks = bot.GetProperty("unlocks").EnumerateArray().ToList();
        Assert.NotEmpty(unlocks);
        foreach (var unlock in unlocks)
        {
            // Checked in this direction only: the final list may hold more than the timeline, as
            // entries can be open without the bot having unlocked them.
            Assert.Contains(unlock.GetProperty("id").GetString(), unlocked);
            // The upper bound is the length of the run; the lower one refuses an unlock stamped
            // with time zero.
            Assert.InRange(unlock.GetProperty("at").GetDouble(), 0.1, 150.0);
        }
    }

    [Fact]
    public void The_autoplay_bot_walks_the_player_through_the_pointer()
    {
        var session = new GameSession(new HostOptions { Headless = true, Autoplay = true, Seconds = 5f, DataDirectory = _directory }, new GameContent().Scenes, GameContent.FIRST_SCENE);
        // The boot scene opens the level a few frames in.
        SceneObject? player = null;
        // Stepped by hand so that the player's position can be noted as soon as the player exists.
        // The cap of 120 frames, 2 of the 5 seconds, keeps a level that never opens from looping
        // forever.
        for (var frame = 0; frame < 120 && player is null; frame++)
        {
            session.Step(HeadlessRunner.FRAME_SECONDS, device: null);
            player = session.Runtime.Find("Player");
        }
        // Position is a struct, so this copy keeps the starting point while the player walks on.
        var start = player!.Transform.Position;

        HeadlessRunner.Run(session, hasLimit: true);

        Assert.True(session.Runtime.Input.HasGamepad);
        Assert.True(System.Numerics.Vector3.Distance(start, player.Transform.Position) > 1f);
        session.Close();
    }

    [Fact]
    public void A_headless_run_stays_silent_and_hears_from_where_the_camera_is()
    {
        // Left open because the camera, the audio and the UI are read after the run; the test
        // closes the session itself.
        var session = RunHeadless(new HostOptions { Headless = true, Seconds = 2f, DataDirectory = _directory }, close: false);

        Assert.IsType<Engine.Audio.SilentAudioBackend>(session.Runtime.Audio.Backend);
        Assert.Equal(Engine.Cameras.Camera.Main!.Transform.Position, session.Runtime.Audio.ListenerPosition);
        Assert.NotNull(session.Runtime.Ui.WorldToScreen);
        session.Close();
    }

    private GameSession RunHeadless(HostOptions options, bool close = true)
    {
        var content = new GameContent();
        // The scenes and the resources for the level facts come from the same GameContent, so the
        // report is built on the data the level was made from.
        var session = new GameSession(options, content.Scenes, GameContent.FIRST_SCENE, new LevelFactsSource(content.Data.Resources));
        HeadlessRunner.Run(session, hasLimit: true);
        if (close)
            session.Close();
        // A closed session is still of use to the caller: the time scale test builds its report
        // and reads the physics step count from one.
        return session;
    }

    /// <summary>
    /// Supplies a known number of logged errors, one for each frame, and keeps the pause calls in
    /// the order they came.
    /// </summary>
    private sealed class PauseProbe : Component
    {
        public List<bool> Pauses { get; } = [];

        protected override void OnFrame() => Runtime.Log.Error($"probe failed on frame {Time.FrameCount}");

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }
}
