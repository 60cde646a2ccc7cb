/*
 * Tests the plain object pool without a scene, using counters and call lists in place of real
 * elements. It covers last-in, first-out reuse, the limit on kept elements, and making elements
 * ahead of time in portions.
 */
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Tests.Core.ObjectPool;

public sealed class ObjectPoolTests
{
    private sealed class Item
    {
    }

    [Fact]
    public void Get_reuses_the_most_recently_released_element()
    {
        var created = 0;
        var pool = new ObjectPool<Item>(() => { created++; return new Item(); });
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();

        pool.Release(a);
        pool.Release(b);
        pool.Release(c);

        Assert.Equal([c, b, a], new[] { pool.Get(), pool.Get(), pool.Get() });
        Assert.Equal(3, created);
    }

    [Fact]
    public void Beyond_max_size_a_released_element_is_destroyed_after_its_release_callback()
    {
        var calls = new List<string>();
        var pool = new ObjectPool<Item>(() => new Item(), onRelease: _ => calls.Add("release"), onDestroy: _ => calls.Add("destroy"), maxSize: 1);
        var a = pool.Get();
        var b = pool.Get();

        // The first release fills the only place. The second still runs the release callback
        // before its element is destroyed.
        pool.Release(a);
        pool.Release(b);

        Assert.Equal(["release", "release", "destroy"], calls);
        Assert.Equal(1, pool.CountInactive);
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void Nothing_is_created_before_the_first_get()
    {
        var created = 0;
        // A capacity of 50 must not create any elements by itself.
        var pool = new ObjectPool<Item>(() => { created++; return new Item(); }, defaultCapacity: 50);
        Assert.Equal(0, created);
        Assert.Equal(0, pool.CountAll);
    }

    [Fact]
    public void Warming_makes_released_elements_a_budget_at_a_time_counting_those_out_and_stopping_at_the_kept_maximum()
    {
        var calls = new List<string>();
        var pool = new ObjectPool<Item>(() => { calls.Add("create"); return new Item(); },
            onGet: _ => calls.Add("get"), onRelease: _ => calls.Add("release"), maxSize: 4);
        // One element is out and counts towards the maximum of 4. Warming with a budget of 2
        // brings the total to 3 and returns false, as more remains; the next call makes the fourth
        // and returns true, and the last makes none.
        var held = pool.Get();

        Assert.False(pool.Warm(10, budget: 2));
        Assert.Equal(3, pool.CountAll);
        Assert.True(pool.Warm(10));
        Assert.True(pool.Warm(10));

        Assert.Equal(4, pool.CountAll);
        Assert.Equal(3, pool.CountInactive);
        // Warmed elements go through the release callback but never the get callback; the single
        // "get" comes from the held element.
        Assert.Equal(["create", "get", "create", "release", "create", "release", "create", "release"], calls);
        Assert.NotSame(held, pool.Get());
        Assert.Equal("get", calls[^1]);
    }
}
