/*
 * Tests a lock that several holders can share and that counts repeated locks by the same holder. A
 * counter hooked up in the constructor records how often a change is announced.
 */
using SpaArcade.Game.Core.Locks;

namespace SpaArcade.Game.Tests.Core.Locks;

public sealed class LockSOTests
{
    private readonly LockSO _lock = new();
    private int _changes;

    public LockSOTests() => _lock.LockStateChanged += () => _changes++;

    [Fact]
    public void A_holder_that_locked_twice_must_unlock_twice_and_only_the_edges_announce()
    {
        var holder = new object();
        _lock.Lock(holder);
        _lock.Lock(holder);
        Assert.Equal(1, _changes);

        _lock.Unlock(holder);
        Assert.True(_lock.IsLocked);
        Assert.Equal(1, _changes);

        _lock.Unlock(holder);
        Assert.False(_lock.IsLocked);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void Unlock_on_an_empty_lock_announces_but_clear_does_not()
    {
        // Unlocking an empty lock still announces, giving 1, while clearing it does not. Locking
        // "a" then gives 2, "b" adds nothing, and clearing a held lock gives 3.
        _lock.Unlock(new object());
        Assert.Equal(1, _changes);
        _lock.ClearLock();
        Assert.Equal(1, _changes);

        _lock.Lock("a");
        _lock.Lock("b");
        _lock.ClearLock();
        Assert.False(_lock.IsLocked);
        Assert.Equal(3, _changes);
    }

    [Fact]
    public void Unlocking_a_stranger_keeps_the_lock_held()
    {
        _lock.Lock("a");
        _lock.Unlock("b");
        Assert.True(_lock.IsLocked);
        Assert.Equal(1, _changes);
    }
}
