using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>A primitive's geometry in flat arrays, ready to be copied into a draw batch.</summary>
public sealed class PrimitiveMesh
{
    public PrimitiveMesh(MeshData data)
    {
        Positions = [.. data.Positions];
        Normals = [.. data.Normals];
        Uvs = [.. data.Uvs];
        Indices = [.. data.Indices];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }
}
