using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>What every massage room of a level carries besides its massage: the side view, the doors, the lamp and the therapist.</summary>
public sealed class RoomPiecesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_room_of_the_level_calls_the_side_camera(int level)
    {
        using var game = new GameFixture();
        game.Start(level);

        var rooms = game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: true).ToList();
        Assert.NotEmpty(rooms);
        Assert.All(rooms, room => Assert.NotNull(room._cameraCaller?.Trigger));
        Assert.Single(game.Runtime.FindObjectsOfType<VirtualCameraController>());
    }

    [Fact]
    public void The_side_camera_looks_in_while_the_player_stands_in_a_room_and_lets_go_outside()
    {
        using var game = new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, LevelOne.LEVEL)));
        game.Start(LevelOne.LEVEL);
        game.Host.Advance(1f);
        var player = Player(game);
        var room = game.Runtime.FindObjectsOfType<MassageRoom>().First();
        Assert.False(VirtualCameraController.IsActive);

        var outside = player.Transform.Position;
        player.Transform.Position = room.Center!.Position;
        game.Host.Advance(0.5f);
        Assert.True(VirtualCameraController.IsActive);
        var view = VirtualCameraController.Instance!._virtualCamera!;
        Assert.Equal(-LevelKit.SideOffset.X, view.FollowOffset.X);

        player.Transform.Position = outside;
        game.Host.Advance(0.5f);
        Assert.False(VirtualCameraController.IsActive);
        Assert.Empty(game.Errors);
    }

    internal static SceneObject Player(GameFixture game) =>
        game.Runtime.FindObjectsOfType<Game.Actors.Unit>().Single(u => u.SceneObject.Name == LevelKit.PLAYER_NAME).SceneObject;

}
