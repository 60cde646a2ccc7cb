/*
 * Checks when unlocking an object draws the attention camera to it. Start builds a level with one
 * unlockable room, two inactive cameras and the component under test, and Visiting tells whether
 * the camera's current target is that room. The tests differ in when the unlock happens: by
 * default at load, by another loadable during loading, during play, or not at all before the level
 * closes.
 */
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Tests.Unlocking;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Tests.Progression.Cameras;

public sealed class UnlockableObjectCameraAttentionTests : IDisposable
{
    private readonly UnlockFixture _fixture = new();
    private SceneObject _room = null!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The flags choose the case: unlockedByDefault opens the room through its database entry,
    /// while unlockAtLoad adds a component that unlocks it during loading.
    /// </summary>
    private void Start(bool unlockedByDefault = false, bool playOnStart = false, bool unlockAtLoad = false, bool waitOneFrame = false) =>
        _fixture.Start(UnlockFixture.Database(UnlockFixture.Entry("room", unlockedByDefault)), scene =>
        {
            scene.Create("Delayed").AddComponent<DelayedAction>();
            var c1 = scene.Create("Attention1");
            var camera1 = c1.AddComponent<VirtualCamera>();
            c1.SetActive(false);
            var c2 = scene.Create("Attention2");
            var camera2 = c2.AddComponent<VirtualCamera>();
            c2.SetActive(false);
            scene.Create("AttentionCamera").AddComponent(new AttentionCamera { _camera1 = camera1, _camera2 = camera2 });
            _room = scene.Create("Room");
            _room.AddComponent(new UnlockableObject { _unlockableId = "room" });
            _room.AddComponent(new UnlockableObjectCameraAttention { _playOnStart = playOnStart, _waitOneFrame = waitOneFrame });
            if (unlockAtLoad)
                scene.Create("Collector").AddComponent<UnlockAtLoad>();
        });

    /// <summary>
    /// With no current target the left side is null, so this is false rather than an error.
    /// </summary>
    private bool Visiting => AttentionCamera.CurrentTarget?.TargetTransform == _room.Transform;

    /// <summary>
    /// An object that is open from the beginning is no news, so it is visited only if it asks for
    /// that with _playOnStart.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_object_unlocked_at_load_is_visited_only_when_it_plays_on_start(bool playOnStart, bool visited)
    {
        Start(unlockedByDefault: true, playOnStart: playOnStart);
        _fixture.Save.Host.RunFrames(1);

        Assert.Equal(visited, Visiting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unlock_during_play_is_visited(bool waitOneFrame)
    {
        Start(waitOneFrame: waitOneFrame);

        UnlockableManager.UnlockObject("room");
        // Two frames leave room for the extra frame that the waitOneFrame row spends before its
        // visit.
        _fixture.Save.Host.RunFrames(2);

        Assert.True(Visiting);
    }

    [Fact]
    public void Closing_the_level_while_waiting_for_an_unlock_logs_nothing()
    {
        Start();
        // Nothing has unlocked the room, so the component is still waiting when its scene goes
        // away. The frames after it give a late error time to reach the log.
        _fixture.Save.Host.LoadScene(_ => { }, "Next", buildIndex: 2);
        _fixture.Save.Host.RunFrames(2);

        Assert.DoesNotContain(_fixture.Save.Runtime.Log.Entries, e => e.Level == SpaArcade.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void An_unlock_by_a_later_loadable_during_loading_is_visited()
    {
        // The entry starts locked and _playOnStart is off, so the visit has to come from the
        // unlock during loading. This separates it from a room that is open by default, which is
        // not visited in that setup.
        Start(unlockAtLoad: true);
        _fixture.Save.Host.RunFrames(1);

        Assert.True(_room.ActiveSelf);
        Assert.True(Visiting);
    }

    /// <summary>Stands for a completed collector that unlocks its entry when it loads.</summary>
    private sealed class UnlockAtLoad : Component, ILoadable
    {
        public int LoadOrder => ILoadable.COLLECTOR_OBJECT_UNLOCKER;

        public void Load() => UnlockableManager.UnlockObject("room");
    }
}
