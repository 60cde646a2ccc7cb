/*
 * Runs whole levels headless to check the cat, the gardener with the dog, and walking by click.
 * The companion tests repeat on four levels and sample positions while game time advances; the
 * click tests turn floor or menu points into screen positions and send them through the pointer.
 * Each test creates its own GameFixture and disposes of it at the end. Most distances are limits
 * and not exact values, since the actors move under simulation.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Following;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Queues;
using SpaArcade.Game.Core;
using SpaArcade.Game.Hud.UpgradeMenu;

namespace SpaArcade.Content.Tests.Levels;

public sealed class CompanionsTests
{
    private static SceneObject Player(GameFixture game) => game.Runtime.Find(LevelKit.PLAYER_NAME)!;

    /// <summary>A floor spot the level keeps clear for its boosts, away from where the player starts.</summary>
    private static Vector3 FarSpot(GameFixture game)
    {
        var spots = game.Runtime.FindObjectsOfType<FloorPickups>().Single()._spots;
        var start = Player(game).Transform.Position;
        // Picks the farthest spot, so the walk is long enough to be observed while it is under
        // way.
        return spots.MaxBy(s => Vector3.Distance(s, start));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_cat_pads_after_the_player_and_sits_near_it_without_being_in_anyones_way(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        var cat = game.Runtime.Find(Companions.CAT_NAME)!;
        var follow = Assert.IsType<FollowTargetDestinationProvider>(cat.GetComponent<FollowTargetDestinationProvider>());
        Assert.Same(Player(game).Transform, follow.FollowTransform);
        // Together with the missing collider below, this keeps the cat from blocking anybody:
        // other agents do not steer round it and nothing can bump into it.
        Assert.False(cat.GetComponent<NavAgent>()!.AvoidedByOthers);
        Assert.Null(cat.GetComponentInChildren<Collider>(includeInactive: true));
        game.Host.Advance(1f);
        Assert.True(follow.IsProviding);

        // The cat left at one end of the floor, the player at the other.
        var spots = game.Runtime.FindObjectsOfType<FloorPickups>().Single()._spots;
        var spot = spots[0];
        // The cat is moved through its agent, so that navigation carries on from the new place,
        // and the result confirms that the spot was accepted.
        Assert.True(cat.GetComponent<NavAgent>()!.Warp(spots[1]));
        Player(game).Transform.Position = spot;
        var before = Vector3.Distance(cat.Transform.Position, spot);
        game.Host.Advance(10f);

        // Height is dropped, so only the distance across the floor counts.
        var after = Vector3.Distance(MathX.Horizontal(cat.Transform.Position), MathX.Horizontal(spot));
        // Checks the set-up: unless the cat began well outside its following distance, ending up
        // near the player would prove nothing.
        Assert.True(before > Companions.CAT_DISTANCE + 2f, $"the cat started {before:0.0} m off");
        // The lower limit keeps the cat from standing inside the player, the upper one allows 0.8
        // beyond its following distance.
        Assert.InRange(after, 0.3f, Companions.CAT_DISTANCE + 0.8f);
        // Compared to one decimal place, so the cat has to have come to rest and not just be
        // passing by.
        Assert.Equal(0f, cat.GetComponent<CharacterControllerDestination>()!.CurrentMoveSpeed, 1);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_gardener_strolls_the_curved_lawn_path_there_and_back_with_the_dog_at_heel(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        var gardener = game.Runtime.Find(Companions.GARDENER_NAME)!;
        var dog = game.Runtime.Find(Companions.DOG_NAME)!;
        var stroll = gardener.GetComponent<PathStroll>()!;
        var follower = gardener.GetComponent<BezierPathFollower>()!;
        Assert.IsType<CharacterControllerDirection>(follower._controller);
        Assert.Same(gardener.Transform, dog.GetComponent<FollowTargetDirectionProvider>()!.FollowTransform);
        Assert.Null(gardener.GetComponentInChildren<Collider>(includeInactive: true));
        Assert.Null(dog.GetComponentInChildren<Collider>(includeInactive: true));
        var start = gardener.Transform.Position;
        var farthest = 0f;

        // Steps half a second at a time until both ends have been reached, and gives up after 120
        // seconds, in which case the count of ends below fails.
        for (var t = 0f; t < 120f && stroll.Ends < 2; t += 0.5f)
        {
            game.Host.Advance(0.5f);
            // Read again on each step, because the path being walked may change when an end is
            // reached.
            var path = stroll.Current!;
            // Projects the gardener onto the path: first the distance along it that lies closest,
            // then the point at that distance. What remains between the two is how far he has
            // strayed.
            var on = path.GetPointAtDistance(path.GetClosestDistanceAlongPath(gardener.Transform.Position));
            Assert.True(Vector3.Distance(MathX.Horizontal(on), MathX.Horizontal(gardener.Transform.Position)) < 0.35f, $"the gardener left the path at {gardener.Transform.Position}");
            // Gives the dog time to fall in. The clock is advanced before the check, so the first
            // one, at t = 5.5, comes after six seconds of walking.
            if (t > 5f)
                Assert.True(Vector3.Distance(dog.Transform.Position, gardener.Transform.Position) < 3f, "the dog fell behind");
            farthest = MathF.Max(farthest, Vector3.Distance(start, gardener.Transform.Position));
        }

        Assert.Equal(2, stroll.Ends);
        // The two ends alone could be counted without much of a walk, so the greatest distance
        // from the start is checked too.
        Assert.True(farthest > 6f, $"the gardener only got {farthest:0.0} m from the start");
        // Back at the start, and just setting off again.
        Assert.True(Vector3.Distance(start, gardener.Transform.Position) < 1f, "the gardener did not walk back");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_click_on_the_floor_walks_the_player_there_and_a_push_of_the_stick_takes_over()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        game.Host.Advance(3f);
        var player = Player(game);
        var walk = player.GetComponent<ClickWalk>()!;
        var input = game.Runtime.Input;
        var camera = MainCamera.Camera!;
        var spot = FarSpot(game);

        // The floor spot is projected through the main camera, so the click has to find its way
        // back to the same place in the world.
        Click(game, camera.WorldToScreenPoint(spot, input.ScreenSize));
        Assert.True(walk.IsWalking);
        game.Host.RunUntil(() => !walk.IsWalking, 15f, "the walk to end");
        Assert.True(Vector3.Distance(MathX.Horizontal(player.Transform.Position), MathX.Horizontal(spot)) < 0.6f, $"the player stopped at {player.Transform.Position}, not {spot}");
        // Once arrived, the player must stay there and not drift or set off again.
        var still = player.Transform.Position;
        game.Host.Advance(1f);
        Assert.True(Vector3.Distance(still, player.Transform.Position) < 0.05f);

        // A second walk, back to the start, is begun only to be interrupted by the stick while it
        // is still going.
        Click(game, camera.WorldToScreenPoint(LevelOne.PlayerStart, input.ScreenSize));
        Assert.True(walk.IsWalking);
        var stick = player.GetComponent<DirectionalMovementInputProvider>()!._input!;
        stick.UpdateInput(new Vector2(1f, 0f));
        game.Host.RunFrames(2);
        Assert.False(walk.IsWalking);
        // Letting go of the stick must not resume the cancelled walk, which is why a further
        // second is run before the last check.
        stick.UpdateInput(Vector2.Zero);
        game.Host.Advance(1f);
        Assert.False(walk.IsWalking);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_click_on_the_open_upgrade_menu_does_not_walk_the_player()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        game.Host.Advance(3f);
        var player = Player(game);
        var walk = player.GetComponent<ClickWalk>()!;
        var menu = game.Runtime.FindObjectOfType<UI_UpgradeMenuOpenCloseAnimation>(includeInactive: true)!;
        menu.Show();
        game.Host.Advance(1f);
        Assert.True(menu.IsOpen);
        // Measured after the second of opening time, when the panel has reached its place.
        var panel = menu._animatedRectTransform!.GetScreenRect();
        var start = player.Transform.Position;

        // Fractions of the panel's width and height, giving the middle and a point near each
        // corner. On a panel at X 100 that is 400 wide, 0.15 lands at 160.
        foreach (var (u, v) in new[] { (0.15f, 0.15f), (0.5f, 0.5f), (0.85f, 0.2f), (0.2f, 0.85f), (0.85f, 0.85f) })
        {
            Click(game, new Vector3(panel.X + u * panel.Width, panel.Y + v * panel.Height, 0f));
            // Leaves a few frames after the click for a wrongly started walk to show itself.
            game.Host.RunFrames(3);
            Assert.False(walk.IsWalking, $"a click at ({u}, {v}) of the menu walked the player");
        }
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// Takes a screen point and ignores its depth. The pointer is held for two frames and released
    /// for one, so a walk started by the click can be checked straight afterwards.
    /// </summary>
    private static void Click(GameFixture game, Vector3 screen)
    {
        var input = game.Runtime.Input;
        input.PointerPosition = new Vector2(screen.X, screen.Y);
        input.PointerDown = true;
        game.Host.RunFrames(2);
        input.PointerDown = false;
        game.Host.RunFrames(1);
    }
}
