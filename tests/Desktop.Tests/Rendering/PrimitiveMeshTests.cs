/*
 * Checks what welding does to a mesh: it merges vertices and drops triangles that collapse, yet
 * must leave the surface and the hard edges as they were. The tests compare vertex counts and
 * total area, with Area summing over the index list.
 */
using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Fact]
    public void Welding_a_sphere_merges_its_seam_poles_and_equator_and_drops_collapsed_triangles()
    {
        var data = MeshBuilder.Sphere(6, 8);
        var mesh = new PrimitiveMesh(data, weld: true);
        // Two poles and five rings of eight.
        Assert.Equal(2 + 5 * 8, mesh.Positions.Length);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product is zero when two corners coincide or all three lie on a line,
            // which is what a collapsed triangle looks like.
            Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 1e-10f, $"triangle {t / 3} has no area");
        }
    }

    [Fact]
    public void Welding_keeps_the_surface_the_same()
    {
        var data = MeshBuilder.Capsule(2f, 4, 8);
        var welded = new PrimitiveMesh(data, weld: true);
        var plain = new PrimitiveMesh(data);
        // Shows that welding merged something; otherwise equal areas would prove nothing.
        Assert.True(welded.Positions.Length < plain.Positions.Length);
        Assert.Equal(Area(plain), Area(welded), 4);
    }

    [Fact]
    public void A_box_keeps_a_vertex_per_face_corner_so_its_faces_stay_flat()
    {
        var mesh = new PrimitiveMesh(MeshBuilder.Box(), weld: true);
        // Six faces of four corners make 24. Merging by position alone would leave 8, so corners
        // shared by faces must stay apart.
        Assert.Equal(24, mesh.Positions.Length);
        Assert.Equal(36, mesh.Indices.Length);
    }

    private static float Area(PrimitiveMesh mesh)
    {
        var area = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            // Half the cross product's length is the triangle's area; a collapsed triangle adds
            // zero, so dropping it leaves the sum unchanged.
            area += Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a).Length() * 0.5f;
        }
        return area;
    }
}
