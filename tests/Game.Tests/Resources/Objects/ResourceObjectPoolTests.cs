/*
 * Checks what the pool sets on an object it hands out and what it resets when that object is
 * reused. The tests change a note's parent, scale, pickup flag or running tweens, return it, and
 * request another. Assert.Same on the two requests matters, because only a reused instance can
 * show leftovers from its earlier use.
 */
using System.Numerics;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Tests.Resources.Objects;

public sealed class ResourceObjectPoolTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();

    public ResourceObjectPoolTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void An_object_carries_its_resource_model_and_value_and_spawns_unpickable_at_the_root()
    {
        var note = _fixture.Note(7, new Vector3(1f, 2f, 3f));

        Assert.Same(_fixture.Money, note.Resource);
        Assert.Equal(7, note.Value);
        Assert.Equal(new Vector3(1f, 2f, 3f), note.Transform.Position);
        Assert.Equal("Model", Assert.Single(note.Transform.Children).SceneObject.Name);
        Assert.False(note.IsPickupable);

        // Gives the note a parent, a scale and a pickup flag that a new object would not have, so
        // that the checks after reuse mean something.
        var stack = _fixture.Spawn(new SingleColumnResourceStack());
        stack.InitializeWithObjects([note]);
        note.IsPickupable = true;
        note.Transform.LocalScale = new Vector3(2f);
        note.ReturnToPool();
        var again = _fixture.Note(3);

        Assert.Same(note, again);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
        Assert.False(again.IsPickupable);
        // A single child shows that reuse keeps one model and does not add another.
        Assert.Single(again.Transform.Children);
    }

    /// <summary>
    /// After 0.15 s the 0.5 s flight is unfinished, and both tweens must end on return. The 30
    /// frames that follow last 1.5 s: a surviving flight would have landed by then, and a surviving
    /// 2 s punch would still be running at 1.65 s.
    /// </summary>
    [Fact]
    public void An_object_returned_in_flight_stops_and_once_reused_raises_nothing_on_its_old_stack()
    {
        var oldStack = _fixture.Spawn(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move() }, new Vector3(5f, 0f, 0f));
        var landed = 0;
        oldStack.ObjectReceiveCompleted += _ => landed++;
        var note = _fixture.Note();
        oldStack.ReceiveObject(note);
        // This tween is started on the transform directly and not through the animation handler,
        // so stopping the handler's movement alone would leave it running.
        note.Transform.TweenPunchScale(new Vector3(0.5f), 2f);
        _fixture.Host.RunFrames(3);
        oldStack.GetObject();

        note.ReturnToPool();
        var reused = _fixture.Note(1, new Vector3(-3f, 0f, 0f));
        _fixture.Host.RunFrames(30);

        Assert.Same(note, reused);
        Assert.Equal(0, landed);
        Assert.Equal(new Vector3(-3f, 0f, 0f), reused.Transform.Position);
        Assert.Equal(Vector3.One, reused.Transform.LocalScale);
        Assert.False(_fixture.Host.Runtime.Tweens.IsTweening(reused.Transform));
    }

    [Fact]
    public void The_money_pool_hands_out_objects_of_its_money_resource()
    {
        // The static Get takes no resource argument; the spawned component supplies it through
        // _moneyResource.
        _fixture.Spawn(new MoneyObjectPool { _moneyResource = _fixture.Money }, name: "Money");

        var note = MoneyObjectPool.Get(20, Vector3.UnitY);

        Assert.Same(_fixture.Money, note.Resource);
        Assert.Equal(20, note.Value);
        Assert.Equal(Vector3.UnitY, note.Transform.Position);
    }
}
