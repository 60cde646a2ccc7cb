using System.Numerics;

namespace SpaArcade.Content.Levels.Tiles;

/// <summary>Flat-topped hex tiles on axial coordinates: q steps right and half a row up.</summary>
public static class HexGrid
{
    /// <summary>The six neighbour steps, counter-clockwise from the right.</summary>
    public static readonly IReadOnlyList<(int Q, int R)> Directions = [(1, 0), (1, -1), (0, -1), (-1, 0), (-1, 1), (0, 1)];

    /// <summary>The floor centre of tile (q, r) for tiles <paramref name="size"/> across corners.</summary>
    public static Vector3 Center(int q, int r, float size)
    {
        var radius = size * 0.5f;
        return new Vector3(1.5f * radius * q, 0f, MathF.Sqrt(3f) * radius * (r + q * 0.5f));
    }

    public static bool AreNeighbours((int Q, int R) a, (int Q, int R) b) =>
        Directions.Any(d => a.Q + d.Q == b.Q && a.R + d.R == b.R);
}
