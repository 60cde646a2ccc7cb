using System.Numerics;

namespace SpaArcade.Content.Levels.Tiles;

/// <summary>Flat-topped hex tiles on axial coordinates: q steps right and half a row up.</summary>
public static class HexGrid
{
    /// <summary>The map tiles' size across corners, in metres.</summary>
    public const float TILE_SIZE = 9f;

    /// <summary>The six neighbour steps, counter-clockwise from the right.</summary>
    public static readonly IReadOnlyList<(int Q, int R)> Directions = [(1, 0), (1, -1), (0, -1), (-1, 0), (-1, 1), (0, 1)];

    /// <summary>The floor centre of tile (q, r) for tiles <paramref name="size"/> across corners.</summary>
    public static Vector3 Center(int q, int r, float size)
    {
        var radius = size * 0.5f;
        return new Vector3(1.5f * radius * q, 0f, MathF.Sqrt(3f) * radius * (r + q * 0.5f));
    }

    /// <summary>True when <paramref name="point"/> (on the floor) lies on the tile centred at <paramref name="center"/>, edges included.</summary>
    public static bool Contains(Vector3 center, float size, Vector3 point)
    {
        var radius = size * 0.5f;
        var apothem = radius * MathF.Sqrt(3f) * 0.5f;
        var x = MathF.Abs(point.X - center.X);
        var z = MathF.Abs(point.Z - center.Z);
        // Flat top and bottom edges, then the four slanted ones.
        return z <= apothem && x * apothem + z * radius * 0.5f <= apothem * radius;
    }

    public static bool AreNeighbours((int Q, int R) a, (int Q, int R) b) =>
        Directions.Any(d => a.Q + d.Q == b.Q && a.R + d.R == b.R);
}
