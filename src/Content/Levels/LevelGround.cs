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
    public int Notes { get; init; } = 48;

    public int Towels { get; init; } = 48;

    public int Picks { get; init; } = 24;
}
