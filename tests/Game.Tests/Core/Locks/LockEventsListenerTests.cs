/*
 * Tests that a listener passes on changes of a shared lock only while its object is active.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Locks;

namespace SpaArcade.Game.Tests.Core.Locks;

public sealed class LockEventsListenerTests
{
    [Fact]
    public void Invokes_locked_or_unlocked_on_changes_while_active_and_nothing_on_activation()
    {
        using var host = new HeadlessHost();
        var shared = new LockSO();
        // Locking before the spawn shows that activation does not report a state that already
        // holds.
        shared.Lock("early");
        var calls = new List<string>();
        var obj = new SceneObject("listener");
        var listener = obj.AddComponent(new LockEventsListener { _lock = shared });
        listener._locked.Add(() => calls.Add("locked"));
        listener._unlocked.Add(() => calls.Add("unlocked"));
        host.Spawn(obj);
        Assert.Empty(calls);

        shared.Unlock("early");
        shared.CallbackLock(obj);
        // Deactivated first, the listener misses the unlock that follows, so only two calls are
        // recorded.
        obj.SetActive(false);
        shared.CallbackUnlock(obj);

        Assert.Equal(["unlocked", "locked"], calls);
    }
}
