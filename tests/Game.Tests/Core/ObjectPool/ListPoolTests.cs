/*
 * Tests the shared pool of lists: reuse, clearing, and starting capacity.
 */
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Tests.Core.ObjectPool;

public sealed class ListPoolTests
{
    [Fact]
    public void A_released_list_comes_back_empty_and_null_is_ignored()
    {
        ListPool.Release<int>(null);
        var list = ListPool.Get<int>([1, 2, 3]);
        Assert.Equal([1, 2, 3], list);

        ListPool.Release(list);
        var again = ListPool.Get<int>();

        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool.Release(again);
    }

    /// <summary>
    /// Guid is not used by the test above, so this list is new and not a reused one with a grown
    /// capacity.
    /// </summary>
    [Fact]
    public void New_lists_reserve_eight_slots() => Assert.Equal(ListPool.DEFAULT_LIST_CAPACITY, ListPool.Get<Guid>().Capacity);
}
