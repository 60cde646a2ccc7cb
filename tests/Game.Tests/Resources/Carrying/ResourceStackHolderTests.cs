/*
 * Covers the holder that puts a capacity limit, type rules and change events on top of a resource
 * stack. Holder builds a player whose unit supplies the capacity from _capacity, attaches the
 * stack under test and counts the holder's two events in shared fields. Tests then go through the
 * holder, or fill holder.Stack directly when they need a known order.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Actors;

namespace SpaArcade.Game.Tests.Resources.Carrying;

public sealed class ResourceStackHolderTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();
    private readonly StatSource<int> _capacity = new(10);
    private int _reachedChanges;
    private int _countChanges;

    public ResourceStackHolderTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The references are set before the player is spawned, and one frame runs before the counters
    /// subscribe. Changes raised during start-up therefore stay out of the expected counts.
    /// </summary>
    private ResourceStackHolder Holder(ObjectStackBase<ResourceObject> stack, bool oneType = false)
    {
        var player = new SceneObject("Player");
        var unit = player.AddComponent(new Unit { _statsByType = [new TypedStat(UnitStatType.StackCapacity, new UnitStatInt(_capacity))] });
        player.AddComponent(stack);
        var holder = player.AddComponent(new ResourceStackHolder { _unit = unit, _stack = stack, _allowOnlyOneType = oneType });
        _fixture.Host.Spawn(player);
        _fixture.Host.RunFrames(1);
        holder.CapacityReachedChanged += () => _reachedChanges++;
        holder.ObjectCountChanged += () => _countChanges++;
        return holder;
    }

    /// <summary>
    /// Receives take half a second. The tests here run no frames after a receive, so their
    /// assertions see objects that are still in flight.
    /// </summary>
    private static SingleColumnResourceStack Column() => new() { _receiveAnimationSettings = ResourceFixture.Move() };

    /// <summary>
    /// Objects count from the start of their flight, so the tenth receive fills the capacity of 10
    /// at once. The full state changes twice, on and off again, while the count changes 11 times:
    /// ten receives and one take.
    /// </summary>
    [Fact]
    public void The_pile_is_full_as_soon_as_the_last_receive_starts_and_not_after_one_is_taken()
    {
        var holder = Holder(Column());
        for (var i = 0; i < 9; i++)
            holder.ReceiveObject(_fixture.Note());
        Assert.False(holder.IsMaxCapacity);

        holder.ReceiveObject(_fixture.Note());
        Assert.True(holder.IsMaxCapacity);
        Assert.False(holder.CanReceiveType(_fixture.Money));

        Assert.True(holder.TryGetObject(out var taken));
        Assert.NotNull(taken);
        Assert.False(holder.IsMaxCapacity);
        Assert.Equal(2, _reachedChanges);
        Assert.Equal(11, _countChanges);
    }

    /// <summary>
    /// The pile still holds 10 objects, but 10 is below the new limit of 12. The count event is
    /// raised once although no object moved, so its listeners also learn of capacity changes.
    /// </summary>
    [Fact]
    public void Raising_the_capacity_stat_clears_the_full_state_at_once()
    {
        var holder = Holder(Column());
        for (var i = 0; i < 10; i++)
            holder.ReceiveObject(_fixture.Note());
        var before = _countChanges;

        _capacity.Set(12);

        Assert.Equal(12, holder.Capacity);
        Assert.False(holder.IsMaxCapacity);
        Assert.Equal(before + 1, _countChanges);
    }

    /// <summary>
    /// The column starts as money, towel, money. Taking the towel from slot 1 lets the upper note
    /// drop into that slot, and the next request for money returns this note, not the bottom one.
    /// </summary>
    [Fact]
    public void Taking_a_resource_takes_its_highest_object_and_closes_the_gap()
    {
        var holder = Holder(Column());
        var bottomMoney = _fixture.Note();
        var towel = _fixture.TowelObject();
        var topMoney = _fixture.Note();
        holder.Stack!.InitializeWithObjects([bottomMoney, towel, topMoney]);

        Assert.True(holder.TryGetObject(_fixture.Towel, out var gotTowel));

        Assert.Same(towel, gotTowel);
        Assert.Equal([bottomMoney, topMoney], holder.Stack.GetObjectList());
        Assert.Equal(holder.Stack.GetObjectPosition(1), topMoney.Transform.LocalPosition);
        Assert.Same(topMoney, holder.GetObject(_fixture.Money));
        Assert.False(holder.HasObject(_fixture.Towel));
    }

    /// <summary>
    /// Taking by resource needs removal at an index, which a grid stack does not support. The
    /// holder reports this as a failed take with a null object, and the stack logs the error.
    /// </summary>
    [Fact]
    public void A_grid_pile_refuses_taking_a_resource_by_index()
    {
        var holder = Holder(new MultiColumnResourceStack());
        holder.Stack!.InitializeWithObjects([_fixture.Note()]);

        Assert.False(holder.TryGetObject(_fixture.Money, out var none));

        Assert.Null(none);
        Assert.True(_fixture.Host.Runtime.Log.Contains(LogLevel.Error, "GetObject(int index) is not supported by Object Stack of type MultiColumnResourceStack"));
    }

    /// <summary>
    /// The total of two is one event per clear, the second on a stack that is already empty.
    /// Filling the stack directly adds nothing to it.
    /// </summary>
    [Fact]
    public void Clearing_returns_every_object_and_an_empty_clear_still_counts_once()
    {
        var holder = Holder(Column());
        var notes = new[] { _fixture.Note(), _fixture.Note() };
        holder.Stack!.InitializeWithObjects(notes);

        holder.ClearStack();
        Assert.All(notes, n => Assert.False(n.SceneObject.ActiveSelf));
        holder.ClearStack();

        Assert.Equal(0, holder.ObjectCount);
        Assert.Equal(2, _countChanges);
    }

    /// <summary>
    /// An empty pile has no bottom object to compare with, so it accepts a towel; once a note lies
    /// at the bottom, only money is allowed.
    /// </summary>
    [Fact]
    public void One_type_piles_take_only_the_bottom_type_and_any_type_when_empty()
    {
        var holder = Holder(Column(), oneType: true);
        Assert.True(holder.CanReceiveType(_fixture.Towel));

        holder.ReceiveObject(_fixture.Note());

        Assert.True(holder.CanReceiveType(_fixture.Money));
        Assert.False(holder.CanReceiveType(_fixture.Towel));
    }
}
