/*
 * Loads a scene with a GameSettingsInitializer in a headless host and checks that its configured
 * capacities reach the tween pool and Application.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class GameSettingsInitializerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(40, 10)]
    [InlineData(0, 0)]
    public void The_tween_engine_reserves_the_configured_capacities(int tweens, int sequences)
    {
        // The pool may already hold entries, so growth is measured from here: 40 tweens and 10
        // sequences must add 50, two zeros nothing.
        var before = _host.Runtime.Tweens.PooledCount;

        _host.LoadScene(scene => scene.Create("GameSettings").AddComponent(new GameSettingsInitializer
        {
            _settings = new GameSettings { TweensCapacity = tweens, SequencesCapacity = sequences },
        }));

        Assert.Equal(before + tweens + sequences, _host.Runtime.Tweens.PooledCount);
        Assert.Equal(tweens, Application.TweensCapacity);
    }
}
