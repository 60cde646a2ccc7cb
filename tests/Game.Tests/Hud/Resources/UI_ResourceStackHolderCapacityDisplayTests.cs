/*
 * Checks the alert that hangs over a carrier's pile once the pile is full. The test builds a
 * player with a capacity of 3, fills the pile, overfills it and then empties part of it, comparing
 * the alert's height with the top of the pile at each stage.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Actors;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Hud.Resources;

public sealed class UI_ResourceStackHolderCapacityDisplayTests : IDisposable
{
    private static readonly Vector3 Offset = new(0f, 0.5f, 0f);
    private readonly ResourceFixture _fixture = new();

    public UI_ResourceStackHolderCapacityDisplayTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_alert_shows_over_the_top_of_a_full_pile_follows_it_and_goes_when_the_pile_has_room()
    {
        var player = new SceneObject("Player");
        var unit = player.AddComponent(new Unit { _statsByType = [new TypedStat(UnitStatType.StackCapacity, new UnitStatInt(new StatSource<int>(3)))] });
        // Each note takes 0.1 s to arrive, so the half second after the loop is enough for the
        // pile to settle.
        var stack = player.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var holder = player.AddComponent(new ResourceStackHolder { _unit = unit, _stack = stack });
        var capacity = ResourceHud.BuildCapacityAlert(holder, offset: Offset);
        _fixture.Host.Spawn(player);
        _fixture.Host.RunFrames(1);
        var alert = capacity._notificationDisplay!;
        Assert.False(alert.SceneObject.ActiveSelf);

        for (var i = 0; i < 3; i++)
            holder.ReceiveObject(_fixture.Note());
        _fixture.Host.Advance(0.5f);

        Assert.True(alert.IsShown);
        // The height is the top of the pile plus the 0.5 of Offset, in the alert's local space.
        Assert.Equal(Offset.Y + holder.TopObjectPosition.Y, alert.Transform.LocalPosition.Y, 4);
        Assert.Equal(Vector3.One, alert.Transform.LocalScale);

        var before = alert.Transform.LocalPosition.Y;
        // A fourth note goes in past the capacity of 3, which raises the top, and the alert must
        // follow without waiting for a frame.
        holder.ReceiveObject(_fixture.Note());
        Assert.True(alert.Transform.LocalPosition.Y > before);
        Assert.Equal(Offset.Y + holder.TopObjectPosition.Y, alert.Transform.LocalPosition.Y, 4);

        // Two notes have to leave: the pile holds 4, and taking one would leave 3, which is still
        // full.
        holder.GetObject()!.ReturnToPool();
        holder.GetObject()!.ReturnToPool();
        _fixture.Host.Advance(0.5f);
        Assert.False(alert.IsShown);
    }
}
