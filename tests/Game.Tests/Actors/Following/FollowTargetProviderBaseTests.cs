/*
 * Checks how often a follow-target provider calls Provide in each update mode, by running a
 * counting subclass for 40 frames on a headless host.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Following;

namespace SpaArcade.Game.Tests.Actors.Following;

public sealed class FollowTargetProviderBaseTests
{
    private sealed class CountingProvider : FollowTargetProviderBase
    {
        public int Provided;

        protected override void Provide() => Provided++;
    }

    [Theory]
    [InlineData(FollowTargetProviderBase.TargetUpdateMode.EveryFrame, 40)]
    [InlineData(FollowTargetProviderBase.TargetUpdateMode.PerInterval, 10)]
    public void Provides_once_a_frame_or_once_an_interval(FollowTargetProviderBase.TargetUpdateMode mode, int expected)
    {
        // 0.0625 is exact in binary, so four frames add up to the 0.25 s interval without rounding
        // drift.
        using var host = new HeadlessHost(frameSeconds: 0.0625f);
        var provider = host.Spawn(new SceneObject("Follower")).AddComponent(new CountingProvider { _updateMode = mode, _updateInterval = 0.25f });
        provider.StartProviding();
        // Leaves anything provided by StartProviding itself out of the count; the 40 frames then
        // last 2.5 s, which holds ten intervals.
        provider.Provided = 0;

        host.RunFrames(40);

        Assert.Equal(expected, provider.Provided);
    }
}
