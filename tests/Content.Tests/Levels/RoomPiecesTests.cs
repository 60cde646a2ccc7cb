/*
 * Starts whole levels through the game fixture and checks how massage rooms are wired and how they
 * behave as simulated time is advanced. One test goes through the rooms of a level and looks at
 * references only. The other two move the player by writing its position, advance the host and
 * then read the camera, the lamp, the therapist and the door. Each test creates and disposes its
 * own fixture, so no game state passes between them.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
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

        // Rooms that are still hidden count too. The list must not be empty, because Assert.All
        // passes on an empty one and would then prove nothing.
        var rooms = game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: true).ToList();
        Assert.NotEmpty(rooms);
        Assert.All(rooms, room => Assert.NotNull(room._cameraCaller?.Trigger));
        Assert.All(rooms, room =>
        {
            var swing = room.SceneObject.GetComponentInChildren<DoorController>(includeInactive: true);
            Assert.NotNull(swing?._triggerCounter);
            var work = room.SceneObject.GetComponent<RoomAtWork>();
            Assert.NotNull(work?._lamp);
            // Both components must hold the very same animator instance, so this compares
            // references.
            Assert.Same(room._workerAnimator, work!._worker);
            Assert.Equal("Therapist", work._therapist?.Name);
        });
        // However many rooms call the side camera, one controller serves them.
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
        // With the view inactive before the move, the later change can only come from stepping
        // into the room.
        Assert.False(VirtualCameraController.IsActive);

        var outside = player.Transform.Position;
        player.Transform.Position = room.Center!.Position;
        game.Host.Advance(0.5f);
        Assert.True(VirtualCameraController.IsActive);
        var view = VirtualCameraController.Instance!._virtualCamera!;
        // The view's X offset has the opposite sign to the kit's: a SideOffset.X of 4 would have
        // to give -4 here.
        Assert.Equal(-LevelKit.SideOffset.X, view.FollowOffset.X);

        player.Transform.Position = outside;
        game.Host.Advance(0.5f);
        Assert.False(VirtualCameraController.IsActive);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void While_a_massage_runs_the_therapist_works_the_lamp_dims_and_the_door_swings_for_a_passer()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        game.Host.Advance(0.5f);
        var room = game.Runtime.FindObjectsOfType<MassageRoom>().First();
        var work = room.SceneObject.GetComponent<RoomAtWork>()!;
        var swing = room.SceneObject.GetComponentInChildren<DoorController>()!;
        var leaf = swing.Transform;
        Assert.False(work._therapist!.ActiveSelf);
        Assert.True(work._lamp!.IsOn);
        Assert.True(swing.IsOpen, "an idle room stands open");

        // Mess is switched off on each creator first, so the massage starts in a tidy room.
        foreach (var mess in room.MessCreators)
            mess.SetMess(false);
        room.StartMassage();
        game.Host.Advance(1f);
        Assert.True(work._therapist.ActiveSelf);
        Assert.False(work._lamp.IsOn);
        Assert.False(swing.IsOpen);
        Assert.Equal(0f, Yaw(leaf), 1f);

        // A passer from outside swings it into the room; it shuts a little after they have gone.
        var player = Player(game);
        var doorway = room.Transform.Find("Doorway")!.Position;
        var away = player.Transform.Position;
        player.Transform.Position = doorway + room.Transform.Forward * 0.5f;
        game.Host.Advance(0.6f);
        Assert.True(swing.IsOpen);
        Assert.True(Yaw(leaf) > 60f, $"swung inward, at {Yaw(leaf)}");
        player.Transform.Position = away;
        game.Host.Advance(1f);
        // The two checks bracket the delay: the door is still open 1 s after the passer left and
        // shut by 3 s.
        Assert.True(swing.IsOpen, "waits before shutting");
        game.Host.Advance(2f);
        Assert.False(swing.IsOpen);

        game.Host.RunUntil(() => !room.IsMassaging, 30f, "the massage over");
        game.Host.Advance(1f);
        Assert.False(work._therapist.ActiveSelf);
        Assert.True(work._lamp.IsOn);
        Assert.True(swing.IsOpen, "the room opens again");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A turn by an angle a about the Y axis has Y = sin(a/2) and W = cos(a/2), so twice the
    /// arctangent gives a back. Y = 0.5 and W = 0.866 give 60 degrees. This holds only while the
    /// rotation has no X or Z part.
    /// </summary>
    private static float Yaw(Transform t) => 2f * MathF.Atan2(t.LocalRotation.Y, t.LocalRotation.W) * 180f / MathF.PI;

    /// <summary>
    /// Units are told apart by object name, and Single throws if no unit or more than one carries
    /// the player's.
    /// </summary>
    internal static SceneObject Player(GameFixture game) =>
        game.Runtime.FindObjectsOfType<Game.Actors.Unit>().Single(u => u.SceneObject.Name == LevelKit.PLAYER_NAME).SceneObject;
}
