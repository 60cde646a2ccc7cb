using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>A primitive's geometry in flat arrays, ready to be copied into a draw batch.</summary>
public sealed class PrimitiveMesh
{
    /// <summary>Vertices closer than this (in unit-mesh space) with the same normal are one vertex once welded.</summary>
    private const float WELD_STEP = 1e-4f;

    /// <param name="weld">
    /// Merge vertices that share a place and a normal (the seams and poles a textured mesh needs)
    /// and drop the triangles that collapse. Texture coordinates of merged vertices are the first
    /// one's, so only meshes drawn without a texture should be welded.
    /// </param>
    public PrimitiveMesh(MeshData data, bool weld = false)
    {
        if (!weld)
        {
            Positions = [.. data.Positions];
            Normals = [.. data.Normals];
            Uvs = [.. data.Uvs];
            Indices = [.. data.Indices];
            return;
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var remap = new int[data.VertexCount];
        var seen = new Dictionary<(int, int, int, int, int, int), int>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var key = (Cell(p.X), Cell(p.Y), Cell(p.Z), Cell(n.X), Cell(n.Y), Cell(n.Z));
            if (!seen.TryGetValue(key, out var index))
            {
                index = positions.Count;
                seen.Add(key, index);
                positions.Add(p);
                normals.Add(n);
                uvs.Add(data.Uvs[i]);
            }
            remap[i] = index;
        }
        var indices = new List<ushort>(data.Indices.Count);
        for (var t = 0; t + 2 < data.Indices.Count; t += 3)
        {
            var a = remap[data.Indices[t]];
            var b = remap[data.Indices[t + 1]];
            var c = remap[data.Indices[t + 2]];
            if (a == b || b == c || a == c)
                continue;
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
        Positions = [.. positions];
        Normals = [.. normals];
        Uvs = [.. uvs];
        Indices = [.. indices];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    private static int Cell(float value) => (int)MathF.Round(value / WELD_STEP);
}
