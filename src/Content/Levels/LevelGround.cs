using System.Numerics;
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Levels;

/// <summary>
/// The ground a level is laid on: its floor, where the player starts, the way customers come and go
/// (they arrive at <see cref="CustomerSpawn"/>, wait at <see cref="CustomerWait"/> and leave at
/// <see cref="CustomerExit"/>; a <see cref="CustomerGate"/> lays a walk out to them), and how many
/// notes, towels and pickup effects its pools hold.
/// </summary>
public sealed record LevelGround(Vector2 HalfSize, Color Floor, Color Ground, Vector3 PlayerStart, Vector3 CustomerSpawn, Vector3 CustomerExit, Vector3 CustomerWait, Vector3? CustomerGate)
{
    /// <summary>
    /// A walled spa's ground on a floor of <paramref name="halfSize"/>: customers come in through the gap
    /// in the front wall at <paramref name="gate"/>, from and back to <paramref name="spawn"/> and
    /// <paramref name="exit"/> out of sight down the walk, and wait a step inside.
    /// </summary>
    public static LevelGround Walled(Vector2 halfSize, Color floor, Vector3 playerStart, Vector3 gate, Vector3 spawn, Vector3 exit) =>
        new(halfSize, floor, Art.Palette.Grass, playerStart, spawn, exit, gate + new Vector3(0f, 0f, 1.5f), gate);

    public int Notes { get; init; } = 48;

    public int Towels { get; init; } = 48;

    public int Picks { get; init; } = 24;
}
