/*
 * Checks when the floor picker takes a note and when its value reaches the money resource. Each
 * test loads the fixture, drops notes around a player at the origin and steps the host by frames
 * or seconds.
 */
using System.Numerics;

namespace SpaArcade.Game.Tests.Exchange.Pickups;

public sealed class PickupableResourceObjectPickerTests : IDisposable
{
    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_note_next_to_the_player_is_taken_in_the_next_physics_step_and_credited_once_when_it_lands()
    {
        _fixture.Load();
        // The detection radius is 1.5, so the note at distance 1 is in reach and the one at 5 is
        // not.
        var near = _fixture.Drop(new Vector3(1f, 0f, 0f), 7);
        var far = _fixture.Drop(new Vector3(5f, 0f, 0f), 100);

        _fixture.Host.RunFrames(1);

        Assert.False(near.IsPickupable);
        Assert.True(far.IsPickupable);
        Assert.Equal(0, _fixture.Money.Amount);
        // The note was claimed above but the amount stayed 0, because credit comes on landing,
        // after the 0.4 s jump. The further second below would expose a second credit.
        _fixture.Host.Advance(PickupFixture.JUMP + 0.1f);
        Assert.Equal(7, _fixture.Money.Amount);
        Assert.False(near.SceneObject.ActiveSelf);
        _fixture.Host.Advance(1f);
        Assert.Equal(7, _fixture.Money.Amount);
    }

    [Fact]
    public void A_note_that_is_not_pickable_yet_is_left_until_it_becomes_pickable()
    {
        _fixture.Load();
        var note = _fixture.Drop(Vector3.Zero, 3);
        note.IsPickupable = false;
        _fixture.Host.Advance(0.5f);
        Assert.Equal(0, _fixture.Money.Amount);

        note.IsPickupable = true;
        _fixture.Host.Advance(PickupFixture.JUMP + 0.1f);

        Assert.Equal(3, _fixture.Money.Amount);
    }

    [Fact]
    public void Sweeping_past_notes_that_are_not_pickable_allocates_nothing_once_warm()
    {
        _fixture.Load();
        // The notes lie at x from 0 to 0.8, all within reach, so the picker meets them and must
        // reject each one.
        for (var i = 0; i < 5; i++)
            _fixture.Drop(new Vector3(0.2f * i, 0f, 0f), 1).IsPickupable = false;
        _fixture.Host.RunFrames(20);

        // This counter covers the calling thread only. The 20 frames before it let one-time
        // allocations happen outside the measured span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Host.RunFrames(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
