using System.Numerics;

namespace SpaArcade.Content.Data;

/// <summary>
/// A level's floor pickups: one appears every <see cref="Every"/> seconds after the last was taken, at
/// the next of <see cref="Spots"/> (x, z), alternating a walking-speed factor and extra carrying room.
/// </summary>
public sealed record FloorPickupTuning
{
    public required float Every { get; init; }

    public required IReadOnlyList<Vector2> Spots { get; init; }

    /// <summary>Factor on walking speed, and its seconds.</summary>
    public required float Speed { get; init; }

    public required float SpeedTime { get; init; }

    /// <summary>Objects more the player can carry, and its seconds; 0 lays only speed boosts.</summary>
    public required int Carry { get; init; }

    public required float CarryTime { get; init; }
}
