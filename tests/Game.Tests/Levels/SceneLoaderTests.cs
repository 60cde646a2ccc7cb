/*
 * Tests the scene loader's contract with its listeners: the order of its events, and that only one
 * load runs at a time. Both tests first let the boot scene's own load finish, so that what they
 * record belongs to the load they request.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;

namespace SpaArcade.Game.Tests.Levels;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly LevelFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_load_raises_its_events_in_order_with_the_callback_before_activation()
    {
        _game.Start();
        _game.FinishLoading();
        var journal = new List<string>();
        SceneLoader.BeforeLoadScene += () => journal.Add("before");
        SceneLoader.LoadingBegan += () => journal.Add("began");
        SceneLoader.LoadingProgressChanged += p => journal.Add($"progress {p:0.0}");
        SceneLoader.LoadingCompleted += () => journal.Add($"completed in {_game.Save.Runtime.Scenes.ActiveScene!.Name}");

        // Both entries note the active scene. The callback must still see the old level, where its
        // data can be reached, and the completion event the new scene.
        SceneLoader.LoadSceneAsync("S_Extra", () => journal.Add($"callback in {_game.Save.Runtime.Scenes.ActiveScene!.Name}"));
        _game.FinishLoading();

        // Progress stops at 0.6 until the callback has run, and only then is 1.0 reported.
        Assert.Equal(
            ["before", "began", "progress 0.0", "progress 0.3", "progress 0.6", "callback in S_Level_1", "progress 1.0", "completed in S_Extra"],
            journal);
    }

    [Fact]
    public void A_second_request_while_loading_is_ignored()
    {
        _game.Start();
        _game.FinishLoading();
        var before = 0;
        SceneLoader.BeforeLoadScene += () => before++;

        LevelManager.LoadLevel(2);
        // Lets the first load get under way before the second request arrives.
        _game.Save.Host.RunFrames(1);
        LevelManager.LoadLevel(3);
        _game.FinishLoading();
        // A request that was queued instead of dropped would start during these frames and change
        // the counts below.
        _game.Save.Host.RunFrames(10);

        Assert.Equal(1, before);
        Assert.Equal("S_Level_2", _game.Save.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(2, LevelManager.GetActiveLevel());
        Assert.True(_game.Save.Runtime.Log.Contains(LogLevel.Warning, "another scene is still loading"));
    }
}
