using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>The level-wide spa managers: the station registry with the spa's entry, exit and waiting places, the customer list and the money pool.</summary>
public static class SpaRoot
{
    public const string NAME = "Spa";

    /// <summary>Metres the walk reaches past the arrival and leaving points, so nobody is seen at its end.</summary>
    public const float WALK_OVERRUN = 1.5f;

    /// <summary>
    /// The managers; when <paramref name="gate"/> is given, customers arrive at <paramref name="spawn"/> and
    /// leave at <paramref name="exit"/> outside the spa, and a paved walk from the gate to them is laid
    /// and made walkable.
    /// </summary>
    public static SceneObject Build(SceneBuilder scene, Resource money, Vector3 spawn, Vector3 exit, Vector3 wait, Vector3? gate = null)
    {
        var root = scene.Create(NAME);
        var spawnPoint = Place(root, "CustomerSpawnPoint", spawn);
        var exitPoint = Place(root, "CustomerExitPoint", exit);
        var waitPoint = Place(root, "CustomerWaitPoint", wait);
        root.AddComponent(new SpaManager { _customerSpawnPoint = spawnPoint, _deathPoint = exitPoint, _waitPoint = waitPoint });
        root.AddComponent(new CustomerHelper { _customerInSearchRepeatTime = 1f });
        root.AddComponent(new MoneyObjectPool { _moneyResource = money });
        if (gate is { } g)
            EntranceWalk(root, g, spawn, exit);
        return root;
    }

    /// <summary>
    /// A paved walk from <paramref name="gate"/> out past <paramref name="spawn"/> and <paramref name="exit"/>,
    /// its ground added to the navigation area so customers can walk it in and out.
    /// </summary>
    public static SceneObject EntranceWalk(SceneObject parent, Vector3 gate, Vector3 spawn, Vector3 exit)
    {
        var walk = parent.AddChild(new SceneObject("EntranceWalk"));
        var min = Vector3.Min(gate, Vector3.Min(spawn, exit)) - new Vector3(WALK_OVERRUN, 0f, WALK_OVERRUN);
        var max = Vector3.Max(gate, Vector3.Max(spawn, exit)) + new Vector3(WALK_OVERRUN, 0f, WALK_OVERRUN);
        // Whole metres keep the area's cells on the same grid as the floor's, so no narrow doorway shifts half a cell.
        min = new Vector3(MathF.Floor(min.X), 0f, MathF.Floor(min.Z));
        max = new Vector3(MathF.Ceiling(max.X), 0f, MathF.Ceiling(max.Z));
        walk.AddComponent(new NavigationSurface { Min = min, Max = max, CellSize = 0.25f, AgentRadius = 0.35f });
        var outward = spawn.Z + exit.Z < 2f * gate.Z;
        walk.AddComponent(new EntranceWalk { _gate = gate, _outward = outward ? -1f : 1f });

        // The stones run from the gate outward, centred on it, a hair under the floor's top so the floor wins where they meet.
        var halfWidth = MathF.Max(MathF.Abs(spawn.X - gate.X), MathF.Abs(exit.X - gate.X)) + 1.2f;
        var far = outward ? min.Z : max.Z;
        var length = MathF.Abs(far - gate.Z);
        var middle = (far + gate.Z) * 0.5f;
        Models.Part(walk, "Paving", PrimitiveShape.Box, Palette.StoneLight, new Vector3(gate.X, -0.11f, middle), new Vector3(2f * halfWidth, 0.2f, length), default, false);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = gate.X + side * (halfWidth + 0.12f);
            Models.Part(walk, side < 0f ? "KerbLeft" : "KerbRight", PrimitiveShape.Box, Palette.StoneDark, new Vector3(x, -0.07f, middle), new Vector3(0.24f, 0.2f, length), default, false);
        }
        // The gate is the customers' way: the player stays in the spa. The barrier spans the walk and
        // its kerbs, and stands just outside the gate line, so it closes the gap between the wall ends.
        var across = 2f * (halfWidth + 0.24f);
        var outside = gate.Z + (outward ? -1f : 1f) * LevelKit.BARRIER_THICKNESS * 0.5f;
        LevelKit.PlayerOnlyWall(walk, "GateBarrier", new Vector2(gate.X, outside), new Vector3(across, LevelKit.BARRIER_HEIGHT, LevelKit.BARRIER_THICKNESS));
        return walk;
    }

    private static Transform Place(SceneObject root, string name, Vector3 position)
    {
        var point = root.AddChild(new SceneObject(name));
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}
