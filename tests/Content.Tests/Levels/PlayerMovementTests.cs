/*
 * Drives the player with a simulated gamepad stick through a built level one and checks where it
 * ends up. Place sets a starting point, then SteerTowards aims at a moving bearing, Push holds one
 * direction, or the shelf test steers by itself frame by frame. All of them set the shared runtime
 * input and release the stick when done, so one drive does not leak into the next. The constructor
 * starts the level for each test case, and Dispose closes it.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>The player steered by the stick through level 1's tight spots: round the desk, into a room, up to the towel shelves.</summary>
public sealed class PlayerMovementTests : IDisposable
{
    /// <summary>
    /// The player's radius in metres as these tests reckon it. Starting distances, room limits and
    /// shelf clearance are derived from it, so it has to agree with the player's capsule.
    /// </summary>
    private const float RADIUS = 0.35f;

    /// <summary>
    /// The callback receives the data directory and writes a built level one into it; an empty
    /// result from Write is required for the test to go on.
    /// </summary>
    private readonly GameFixture _game = new(dir => Assert.Empty(BuiltLevel.Write(dir, LevelOne.LEVEL)));

    public PlayerMovementTests()
    {
        _game.Start(LevelOne.LEVEL);
        _game.Host.Advance(1f);
    }

    public void Dispose() => _game.Dispose();

    private SceneObject Player => _game.Runtime.Find(LevelKit.PLAYER_NAME)!;

    [Theory]
    [InlineData(1.9f, -2.1f)] // in front, off the desk's customers' end
    [InlineData(-1.9f, -1.9f)] // in front, off its other end
    public void Steering_from_the_front_of_the_desk_at_the_spot_behind_it_gets_there(float dx, float dz)
    {
        var desk = _game.Runtime.FindObjectsOfType<Actor_Queue>(includeInactive: false).Single();
        var spot = desk.Transform.Find("CashierPoint")!.Position;
        // The hired receptionist works that spot in a built level; the player takes it here.
        _game.Runtime.Find(Data.LevelOneData.Receptionist.Name)!.SetActive(false);
        Place(desk.Transform.Position + new Vector3(dx, 0f, dz));

        // Up to three seconds of steering straight at the spot, with 0.3 m counted as arrival. The
        // desk lies in the way, so the player has to slide round it.
        var arrived = SteerTowards(spot, 3f, 0.3f);

        Assert.True(arrived, $"stopped at {Player.Transform.Position}, the spot is {spot}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)] // the capsule meets the wall beside the door
    [InlineData(-0.9f)]
    public void A_short_push_into_a_doorway_ends_inside_the_room(float offCentre)
    {
        // Picks the room nearest to X = 0, so the choice does not depend on the order in which the
        // search returns rooms.
        var room = _game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: false).OrderBy(r => MathF.Abs(r.Transform.Position.X)).First();
        var centre = room.Transform.Position;
        // The front wall's outside face is 2.2 m in front of the room's middle.
        Place(centre + new Vector3(offCentre, 0f, -2.2f - RADIUS - 0.5f));

        // The player starts 2.2 + 0.35 + 0.5 = 3.05 m in front of the room's middle, leaving half
        // a metre between capsule and wall. The push is brief, so a start 0.9 m off centre must be
        // guided through the door in that time.
        Push(Vector2.UnitY, 0.35f);
        _game.Host.Advance(0.5f);

        var at = Player.Transform.Position - centre;
        // The whole capsule has to be inside: with a radius of 0.35 that means Z above -1.65 and X
        // within 1.65 either way.
        Assert.True(at.Z > -2f + RADIUS && MathF.Abs(at.X) < 2f - RADIUS, $"ended at {at} from the room's middle");
    }

    [Theory]
    [InlineData("bath")]
    [InlineData("store")]
    public void The_player_cannot_walk_into_a_towel_shelf(string which)
    {
        var (shelf, half) = which == "bath" ? BathShelf() : StoreLedge();
        var centre = shelf.Position;
        var closest = float.MaxValue;
        // Three straight approaches and one diagonal, which tries a corner of the shelf.
        foreach (var side in new[] { -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, new Vector3(-0.7f, 0f, -0.7f) })
        {
            Place(centre + side * 1.6f);
            var input = _game.Runtime.Input;
            input.HasGamepad = true;
            for (var frame = 0; frame < 90; frame++)
            {
                // Aims at the shelf's centre again on every frame, so a player who slides along an
                // edge keeps pressing inwards.
                var towards = centre - Player.Transform.Position;
                input.GamepadStick = Vector2.Normalize(new Vector2(towards.X, towards.Z));
                _game.Host.RunFrames(1);
                // The minimum is kept over all frames and all four sides, so a single moment of
                // overlap fails the test.
                closest = MathF.Min(closest, DistanceOutside(shelf, half, Player.Transform.Position));
            }
            input.GamepadStick = Vector2.Zero;
        }

        // Allows 2 cm of contact tolerance: the player's middle may come as near as 0.33 m to the
        // box.
        Assert.True(closest >= RADIUS - 0.02f, $"the player's middle came {closest} m from the {which} shelf");
    }

    /// <summary>
    /// Returns the shelf and half its size along each axis, to be measured in the shelf's own
    /// directions.
    /// </summary>
    private (Transform Shelf, Vector3 Half) BathShelf()
    {
        var bath = _game.Runtime.FindObjectsOfType<PoolBath>(includeInactive: false).First();
        return (bath.Transform.Find("TowelShelf")!, new Vector3(0.48f, 0.48f, 0.28f));
    }

    private (Transform Shelf, Vector3 Half) StoreLedge()
    {
        var store = _game.Runtime.FindObjectsOfType<TowelStorage>(includeInactive: false).Single();
        return (store.Transform.Find("StackPoint")!, new Vector3(0.5f, 0.3f, 0.25f));
    }

    /// <summary>Horizontal distance from <paramref name="point"/> to the shelf's drawn box.</summary>
    private static float DistanceOutside(Transform shelf, Vector3 half, Vector3 point)
    {
        // Turning the offset into the shelf's own axes lets a rotated shelf be measured as an
        // upright box. With half sizes 0.48 and 0.28, a local point at X 0.88, Z 0.58 is 0.4 and
        // 0.3 outside, which gives 0.5. A point within the box gives 0, and height is ignored.
        var local = Vector3.Transform(point - shelf.Position, Quaternion.Inverse(shelf.Rotation));
        var dx = MathF.Max(0f, MathF.Abs(local.X) - half.X);
        var dz = MathF.Max(0f, MathF.Abs(local.Z) - half.Z);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private void Place(Vector3 at)
    {
        Player.Transform.Position = at;
        // Two frames let the game take in the jump before any steering begins.
        _game.Host.RunFrames(2);
    }

    /// <summary>Holds the stick toward <paramref name="target"/>, as a person aims at a spot, until the player is within <paramref name="near"/>.</summary>
    private bool SteerTowards(Vector3 target, float seconds, float near)
    {
        var input = _game.Runtime.Input;
        input.HasGamepad = true;
        var arrived = false;
        for (var t = 0f; t < seconds && !arrived; t += _game.Host.FrameSeconds)
        {
            var towards = target - Player.Transform.Position;
            // Height is dropped so that only the distance along the floor counts.
            towards.Y = 0f;
            arrived = towards.Length() <= near;
            // Centring the stick on arrival also avoids normalizing a vector of length zero.
            input.GamepadStick = arrived ? Vector2.Zero : Vector2.Normalize(new Vector2(towards.X, towards.Z));
            _game.Host.RunFrames(1);
        }
        // Needed when time runs out before arrival, as the stick would otherwise stay pushed.
        input.GamepadStick = Vector2.Zero;
        return arrived;
    }

    /// <summary>
    /// Holds a fixed direction for the given time without correcting the aim, so any sideways
    /// movement comes from the collisions.
    /// </summary>
    private void Push(Vector2 direction, float seconds)
    {
        var input = _game.Runtime.Input;
        input.HasGamepad = true;
        input.GamepadStick = direction;
        _game.Host.Advance(seconds);
        input.GamepadStick = Vector2.Zero;
    }
}
