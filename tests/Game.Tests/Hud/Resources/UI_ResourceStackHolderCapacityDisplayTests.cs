/*
 * Checks the alert that appears when a carried pile reaches its capacity. Both tests build a
 * player from a unit with a stack capacity of 3, a single-column stack and a holder, attach the
 * alert before spawning, and then push notes through the holder. The first test follows the
 * alert's local position and visibility as the pile grows and shrinks. The second adds a camera
 * and compares the alert with the player's box on the screen. The shared fixture is loaded in the
 * constructor and disposed after the test.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;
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
        var stack = player.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var holder = player.AddComponent(new ResourceStackHolder { _unit = unit, _stack = stack });
        // The explicit offset gives the test a known height to add to the pile top. The other test
        // passes none and so exercises the default placement.
        var capacity = ResourceHud.BuildCapacityAlert(holder, offset: Offset);
        _fixture.Host.Spawn(player);
        _fixture.Host.RunFrames(1);
        var alert = capacity._notificationDisplay!;
        Assert.False(alert.SceneObject.ActiveSelf);

        // Three notes match the capacity of 3 exactly, so the alert has to show at full and not
        // only beyond it.
        for (var i = 0; i < 3; i++)
            holder.ReceiveObject(_fixture.Note());
        _fixture.Host.Advance(0.5f);

        Assert.True(alert.IsShown);
        Assert.Equal(Offset.Y + holder.TopObjectPosition.Y, alert.Transform.LocalPosition.Y, 4);
        // Half a second of host time has passed, so a scale other than one here would mean the
        // alert had not settled at full size.
        Assert.Equal(Vector3.One, alert.Transform.LocalScale);

        var before = alert.Transform.LocalPosition.Y;
        // This fourth note goes past the capacity and still raises the pile. No frame runs before
        // the next check, so the alert must have moved by the time the call returns.
        holder.ReceiveObject(_fixture.Note());
        Assert.True(alert.Transform.LocalPosition.Y > before);
        Assert.Equal(Offset.Y + holder.TopObjectPosition.Y, alert.Transform.LocalPosition.Y, 4);

        // Two notes have to go: four minus one leaves 3, which is still full, while four minus two
        // leaves 2 and gives the pile room.
        holder.GetObject()!.ReturnToPool();
        holder.GetObject()!.ReturnToPool();
        _fixture.Host.Advance(0.5f);
        Assert.False(alert.IsShown);
    }

    [Fact]
    public void On_the_player_the_alert_stands_beside_the_player_and_the_pile_on_the_screen()
    {
        var camera = new SceneObject("Camera");
        // The camera looks down steeply, dropping 11.5 units over 10 units of depth, so height in
        // the world and height on the screen differ. That is why this test compares projected
        // positions instead of local ones.
        camera.Transform.Position = new Vector3(0f, 12.5f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Engine.Cameras.Camera>().FieldOfView = 45f;
        camera.AddComponent<MainCamera>();
        _fixture.Host.Spawn(camera);
        var player = new SceneObject("Player");
        var unit = player.AddComponent(new Unit { _statsByType = [new TypedStat(UnitStatType.StackCapacity, new UnitStatInt(new StatSource<int>(3)))] });
        var stack = player.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var holder = player.AddComponent(new ResourceStackHolder { _unit = unit, _stack = stack });
        var sight = player.AddComponent(new PlayerSight { _pile = holder });
        var capacity = ResourceHud.BuildCapacityAlert(holder);
        _fixture.Host.Spawn(player);
        _fixture.Host.RunFrames(1);

        for (var i = 0; i < 3; i++)
            holder.ReceiveObject(_fixture.Note());
        _fixture.Host.Advance(0.5f);

        var alert = capacity._notificationDisplay!;
        Assert.True(alert.IsShown);
        Assert.True(sight.TryGetScreenBox(out var box));
        var centre = _fixture.Host.Runtime.Ui.WorldToScreen!(alert.Transform.Position)!.Value;
        // The projected point is the alert's centre, so half its width is subtracted to get the
        // left edge. With a centre at 700 and a width of 60, the edge would be 670, and the box
        // must end at or before that.
        var halfWidth = alert.GetComponent<RectTransform>()!.SizeDelta.X * 0.5f;
        Assert.True(centre.X - halfWidth >= box.Right, $"alert from {centre.X - halfWidth}, player box to {box.Right}");
        // Vertically just the centre has to fall within the box; the alert's own top and bottom
        // may reach past it.
        Assert.InRange(centre.Y, box.Y, box.Bottom);
    }
}
