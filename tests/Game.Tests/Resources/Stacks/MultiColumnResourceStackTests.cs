/*
 * Tests a grid pile that shows a limited number of objects and merges the rest by value. The
 * constructor spawns a pile with nine visible slots and half-second receives. One test overfills
 * it through ReceiveObject, where surplus notes still fly and land, and the other through
 * InitializeWithObjects, where they merge directly. In both the total value must survive while the
 * object count stays at nine.
 */
using System.Numerics;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Tests.Resources.Stacks;

public sealed class MultiColumnResourceStackTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();
    private readonly MultiColumnResourceStack _pile;

    public MultiColumnResourceStackTests()
    {
        _fixture.Load();
        _pile = _fixture.Spawn(new MultiColumnResourceStack { _visibleCapacity = 9, _receiveAnimationSettings = ResourceFixture.Move() });
    }

    public void Dispose() => _fixture.Dispose();

    private int TotalValue() => _pile.GetObjectList().Sum(o => o.Value);

    [Fact]
    public void Beyond_its_visible_capacity_the_pile_merges_onto_cycling_top_slots()
    {
        for (var i = 0; i < 9; i++)
            _pile.ReceiveObject(_fixture.Note(2));
        // Lets the first nine land before the listeners subscribe, so that the lists below record
        // only surplus notes.
        _fixture.Host.Advance(0.6f);
        var bottom = _pile.GetObjectList()[0];
        var landed = new List<ResourceObject>();
        _pile.ObjectReceiveCompleted += landed.Add;
        var received = 0;
        _pile.ObjectReceived += _ => received++;

        var tenth = _fixture.Note(5, new Vector3(0f, 3f, 0f));
        _pile.ReceiveObject(tenth);

        // The value merges when the flight starts: nine notes of 2 plus 5 make 23, and the bottom
        // note goes from 2 to 7. The tenth note never joins the stack, so ObjectReceived stays
        // silent.
        Assert.Equal(23, TotalValue());
        Assert.Equal(7, bottom.Value);
        Assert.Equal(9, _pile.ObjectCount());
        Assert.Equal(0, received);
        // At 0.25 s the note is still visibly flying; at 0.55 s it has landed, raised its
        // completion and gone inactive. Its local position can still be read and shows the slot it
        // flew to.
        _fixture.Host.Advance(0.25f);
        Assert.True(tenth.SceneObject.ActiveSelf);
        _fixture.Host.Advance(0.3f);
        Assert.Equal([tenth], landed);
        Assert.False(tenth.SceneObject.ActiveSelf);
        MultiColumnStackTests.AssertNear(_pile.GetObjectPosition(0), tenth.Transform.LocalPosition);

        // The tenth note used slot 0, so these ten continue with slots 1 to 8 and then wrap:
        // slots[7] is slot 8 and slots[8] is slot 0 again. Their ten units raise the total from 23
        // to 33.
        var slots = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            var next = _fixture.Note(1);
            _pile.ReceiveObject(next);
            _fixture.Host.Advance(0.55f);
            slots.Add(next.Transform.LocalPosition);
        }

        MultiColumnStackTests.AssertNear(_pile.GetObjectPosition(1), slots[0]);
        MultiColumnStackTests.AssertNear(_pile.GetObjectPosition(8), slots[7]);
        MultiColumnStackTests.AssertNear(_pile.GetObjectPosition(0), slots[8]);
        Assert.Equal(9, _pile.ObjectCount());
        Assert.Equal(33, TotalValue());
    }

    /// <summary>
    /// Three of the twelve notes are surplus, so the bottom one holds 10 + 3 x 10 = 40. With the
    /// other eight at 10 each the total stays 120, and the surplus notes go inactive.
    /// </summary>
    [Fact]
    public void Restored_objects_beyond_the_visible_capacity_merge_into_the_bottom_one()
    {
        var notes = Enumerable.Range(0, 12).Select(_ => _fixture.Note(10)).ToList();

        _pile.InitializeWithObjects(notes);

        Assert.Equal(9, _pile.ObjectCount());
        Assert.Equal(120, TotalValue());
        Assert.Equal(40, _pile.GetObjectList()[0].Value);
        Assert.All(notes.Skip(9), n => Assert.False(n.SceneObject.ActiveSelf));
    }
}
