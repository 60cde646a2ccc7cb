/*
 * Covers a single column that receives objects in flight, closes gaps when one is removed, and
 * reports landings. Column builds the stack with a 0.5 s receive and a 0.2 s adjustment, and by
 * default records its landings in _landed. The central rule is that ObjectReceiveCompleted belongs
 * to a receive alone: filling the stack or moving objects down must not raise it, and leaving
 * early cancels it.
 */
using System.Numerics;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Tests.Resources.Stacks;

public sealed class SingleColumnStackTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();
    private readonly List<ResourceObject> _landed = [];

    public SingleColumnStackTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// With listen off, landings on a second stack stay out of _landed, so a test can tell which
    /// stack raised them.
    /// </summary>
    private SingleColumnResourceStack Column(bool animateAdjustment = false, Vector3 position = default, bool listen = true)
    {
        var stack = _fixture.Spawn(new SingleColumnResourceStack
        {
            _receiveAnimationSettings = ResourceFixture.Move(),
            _adjustAnimationSettings = ResourceFixture.Move(0.2f),
            _animateAdjustment = animateAdjustment,
        }, position);
        if (listen)
            stack.ObjectReceiveCompleted += _landed.Add;
        return stack;
    }

    /// <summary>
    /// One step is 0.25, so index 3 lies at 0.75. On an empty column the top position is that of
    /// slot 0.
    /// </summary>
    [Fact]
    public void Index_three_of_a_default_column_is_three_steps_up()
    {
        var stack = Column();
        Assert.Equal(new Vector3(0f, 0.75f, 0f), stack.GetObjectPosition(3));
        Assert.Equal(stack.GetObjectPosition(0), stack.TopObjectPosition);
    }

    /// <summary>
    /// The object belongs to the stack as soon as its flight starts, so the count and
    /// ObjectReceived come first and the landing follows after 0.5 s. Slot 0 is at the stack's
    /// origin, which puts the note at x = 2 in the world.
    /// </summary>
    [Fact]
    public void A_received_object_counts_at_once_and_lands_on_its_slot_once()
    {
        var stack = Column(position: new Vector3(2f, 0f, 0f));
        var received = new List<ResourceObject>();
        stack.ObjectReceived += received.Add;
        var note = _fixture.Note(position: new Vector3(-4f, 0f, 0f));

        stack.ReceiveObject(note);

        Assert.Equal(1, stack.ObjectCount());
        Assert.Equal([note], received);
        Assert.Empty(_landed);
        _fixture.Host.Advance(0.6f);
        Assert.Equal([note], _landed);
        Assert.Same(stack.Transform, note.Transform.Parent);
        Assert.Equal(new Vector3(2f, 0f, 0f), note.Transform.Position);
    }

    /// <summary>
    /// Without animation the new positions must hold at once. With it the notes are still moving
    /// after the call and arrive within 0.25 s, just past the 0.2 s adjustment. Neither way may
    /// count as a landing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_the_bottom_object_moves_every_other_down_one_slot(bool animate)
    {
        var stack = Column(animate);
        var notes = new[] { _fixture.Note(), _fixture.Note(), _fixture.Note() };
        stack.InitializeWithObjects(notes);

        Assert.Same(notes[0], stack.GetObject(0));

        if (!animate)
        {
            Assert.Equal(stack.GetObjectPosition(0), notes[1].Transform.LocalPosition);
            Assert.Equal(stack.GetObjectPosition(1), notes[2].Transform.LocalPosition);
        }
        else
        {
            Assert.True(notes[1].AnimationHandler.IsAnimating());
            _fixture.Host.Advance(0.25f);
            MultiColumnStackTests.AssertNear(stack.GetObjectPosition(0), notes[1].Transform.LocalPosition);
            MultiColumnStackTests.AssertNear(stack.GetObjectPosition(1), notes[2].Transform.LocalPosition);
        }
        Assert.Equal([notes[1], notes[2]], stack.GetObjectList());
        Assert.Empty(_landed);
    }

    /// <summary>
    /// Both notes are 0.1 s into their flight when the bottom one moves to another stack. Its
    /// landing must then be reported there and not here. The top note was heading for slot 1 and
    /// has to end in slot 0, with one landing even though its target changed on the way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_taken_in_flight_raises_no_landing_and_those_above_land_once(bool animate)
    {
        var stack = Column(animate);
        var other = Column(position: new Vector3(5f, 0f, 0f), listen: false);
        var otherLanded = new List<ResourceObject>();
        other.ObjectReceiveCompleted += otherLanded.Add;
        var bottom = _fixture.Note(position: new Vector3(0f, 0f, -3f));
        var top = _fixture.Note(position: new Vector3(0f, 0f, 3f));
        stack.ReceiveObject(bottom);
        stack.ReceiveObject(top);
        _fixture.Host.RunFrames(2);

        var taken = stack.GetObject(0)!;
        other.ReceiveObject(taken);
        // One second outlasts a full receive plus an adjustment, 0.5 s + 0.2 s, so late or
        // repeated landings would show up in the lists.
        _fixture.Host.Advance(1f);

        Assert.Same(bottom, taken);
        Assert.Equal([top], _landed);
        Assert.Equal([bottom], otherLanded);
        Assert.Same(other.Transform, bottom.Transform.Parent);
        MultiColumnStackTests.AssertNear(stack.GetObjectPosition(0), top.Transform.LocalPosition);
        Assert.Single(stack.GetObjectList());
    }
}
