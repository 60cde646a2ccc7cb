/*
 * Tests the entrance of each level from both sides: customers must spawn and vanish outside the
 * player's view and still reach the desk, and the player must be held in by a gate that customers
 * can pass. The view test sweeps a probe camera over the floor using the offsets of the follow
 * view, and the gate test drives the real input keys. Both then let the game run until a customer
 * is waiting at the desk.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Content.Tests.Levels.Stations;

public sealed class SpaRootTests : IDisposable
{
    /// <summary>A wide phone held sideways: the most ground the follow view ever shows.</summary>
    private static readonly Vector2 Screen = new(2400f, 1080f);

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Whether any part of a standing customer at <paramref name="feet"/> is on screen with the player at <paramref name="player"/>.</summary>
    private static bool Seen(Camera lens, Vector3 player, Vector3 feet)
    {
        // Moves the lens passed in, so each call sets the position and rotation again and no call
        // depends on the one before.
        lens.Transform.Position = player + LevelKit.FollowOffset;
        var aim = player + LevelKit.LookOffset - lens.Transform.Position;
        lens.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(aim), Vector3.UnitY);
        // Feet, middle and head height are tried in turn, so a customer whose head alone shows
        // still counts as seen.
        foreach (var height in new[] { 0f, 1f, 2f })
        {
            var p = lens.WorldToScreenPoint(feet + new Vector3(0f, height, 0f), Screen);
            // A positive Z means the point lies in front of the lens. The 40 pixel margin counts
            // near misses as seen: a point at X = -30 is off screen but still returns true.
            if (p.Z > 0f && p.X >= -40f && p.X <= Screen.X + 40f && p.Y >= -40f && p.Y <= Screen.Y + 40f)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData(LevelOne.LEVEL)]
    [InlineData(LevelTwo.LEVEL)]
    [InlineData(LevelThree.LEVEL)]
    public void Customers_appear_and_vanish_out_of_the_players_view_and_walk_in_to_the_desk(int level)
    {
        _game.Start(level);
        var spawn = SpaManager.CustomerSpawnPoint!.Position;
        var exit = SpaManager.DeathPoint!.Position;
        var floor = _game.Runtime.Find("Floor")!.GetComponent<NavigationSurface>()!;
        // A separate camera is used so that moving it about leaves the game's own camera alone.
        var lens = new SceneObject("Probe").AddComponent(new Camera { FieldOfView = 45f });
        // Samples standing places one metre apart, starting 0.4 m in from the edge: a floor from
        // -5 to 5 is tried at -4.6, -3.6 and so on up to 4.4.
        for (var x = floor._min.X + 0.4f; x <= floor._max.X - 0.4f; x += 1f)
        {
            for (var z = floor._min.Z + 0.4f; z <= floor._max.Z - 0.4f; z += 1f)
            {
                var player = new Vector3(x, 0f, z);
                // Guards the two checks below, which would pass for nothing if the probe were
                // aimed the wrong way.
                Assert.True(Seen(lens, player, player), "the probe view misses the player itself");
                Assert.False(Seen(lens, player, spawn), $"a customer appears in view of a player at {player}");
                Assert.False(Seen(lens, player, exit), $"a customer vanishes in view of a player at {player}");
            }
        }

        var navigation = _game.Runtime.Navigation;
        Assert.True(navigation.IsWalkable(spawn) && navigation.IsWalkable(exit), "the walk outside is not walkable");
        var desk = SpaManager.GetEveryUnitOfType<Actor_Queue>().First();
        _game.Host.RunUntil(() => CustomerHelper.CustomerCount > 0, 10f, "a customer to arrive");
        _game.Host.RunFrames(2);
        var arriving = CustomerHelper.Customers[0].GetComponent<HurryOutside>()!;
        Assert.True(arriving.IsHurrying, "a customer on the walk outside does not hurry");
        _game.Host.RunUntil(() => desk.CustomerIsWaiting, 60f, "a customer waiting at the desk");
        Assert.False(arriving.IsHurrying, "a customer inside still hurries");

        var first = CustomerHelper.Customers[0].Transform.Position;
        var corners = new List<Vector3>();
        // A complete path from the waiting customer to the exit shows that the way in is also a
        // way out.
        Assert.Equal(PathStatus.Complete, navigation.CalculatePath(first, exit, corners));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData(LevelOne.LEVEL)]
    [InlineData(LevelTwo.LEVEL)]
    [InlineData(LevelThree.LEVEL)]
    public void The_player_pushed_at_the_gate_stays_inside_while_customers_walk_in_and_out_through_it(int level)
    {
        _game.Start(level);
        var walk = _game.Runtime.FindObjectOfType<EntranceWalk>()!;
        // The rest of the test relies on outward being negative Z: the player starts at a larger Z
        // than the gate, and getting out would show as a smaller one.
        Assert.Equal(-1f, walk._outward);
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        player.Transform.Position = walk._gate + new Vector3(0f, 0f, 1.5f);
        _game.Host.RunFrames(1);

        // Straight at the gate (down the screen), then raking along it both ways.
        var input = _game.Runtime.Input;
        var furthest = float.MaxValue;
        // Three pushes of 120 frames: S alone, S with A, then S with D. The player is not put back
        // between them, so each push carries on from where the last one ended.
        foreach (var side in new[] { (Key?)null, Key.A, Key.D })
        {
            input.SetKey(Key.S, true);
            if (side is { } k)
                input.SetKey(k, true);
            for (var frame = 0; frame < 120; frame++)
            {
                _game.Host.RunFrames(1);
                // Keeps the lowest Z of all the frames, so slipping through for a moment fails
                // even if the player is brought back afterwards.
                furthest = MathF.Min(furthest, player.Transform.Position.Z);
            }
            if (side is { } released)
                input.SetKey(released, false);
        }
        input.SetKey(Key.S, false);
        Assert.True(furthest > walk._gate.Z, $"the player got out to z {furthest:0.00} past the gate at {walk._gate.Z:0.00}");

        var desk = SpaManager.GetEveryUnitOfType<Actor_Queue>().First();
        _game.Host.RunUntil(() => desk.CustomerIsWaiting, 60f, "a customer to walk in through the gate to the desk");
        var customer = CustomerHelper.Customers[0];
        var exit = SpaManager.DeathPoint!.Position;
        // Sends the customer straight to the exit instead of waiting for its visit to end; arrival
        // is judged within half a metre.
        customer.GetComponent<CharacterControllerDestination>()!.SetDestination(exit);
        _game.Host.RunUntil(() => Vector3.Distance(customer.Transform.Position, exit) < 0.5f, 30f, "the customer to walk out through the gate");
        Assert.Empty(_game.Errors);
    }
}
