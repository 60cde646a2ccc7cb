/*
 * Checks the template meshes against the rules that drawing and scaling rely on. Shapes lists the
 * solids by name and Build turns a name into a mesh, so the theories on size and winding run once
 * per solid. The plane, the capsule's caps and the hexagon's sides have tests of their own.
 */
using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The plane is left out because it has no height and encloses nothing, so neither the cube nor
    /// the outward check fits it.
    /// </summary>
    public static TheoryData<string> Shapes => ["Box", "Sphere", "Cylinder", "Capsule", "Cone", "HexagonPrism"];

    /// <summary>
    /// Names without an arm fall through to the plane, so a new solid needs an entry both in Shapes
    /// and here.
    /// </summary>
    private static MeshData Build(string shape) => shape switch
    {
        "Box" => MeshBuilder.Box(),
        "Sphere" => MeshBuilder.Sphere(),
        "Cylinder" => MeshBuilder.Cylinder(),
        "Capsule" => MeshBuilder.Capsule(2f),
        "Cone" => MeshBuilder.Cone(),
        "HexagonPrism" => MeshBuilder.HexagonPrism(),
        _ => MeshBuilder.Plane(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Solids_fill_the_unit_cube_around_the_origin(string shape)
    {
        var (min, max) = Build(shape).Bounds();
        Assert.Equal(-0.5f, min.Y, 3);
        Assert.Equal(0.5f, max.Y, 3);
        // A hexagon is wider across its corners than across its flats, so it can touch the cube on
        // one of the two axes only; the larger reach is what counts.
        Assert.Equal(0.5f, MathF.Max(max.X, max.Z), 3);
        Assert.Equal(-0.5f, MathF.Min(min.X, min.Z), 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_solid_faces_outwards(string shape)
    {
        var mesh = Build(shape);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
            var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Triangles without area, as where a side shrinks to a point, have no direction to
            // test.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // Counter-clockwise from outside: the face normal points away from the centre.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape} triangle {t} faces inwards");
        }
    }

    [Fact]
    public void The_plane_lies_flat_and_faces_up()
    {
        var mesh = MeshBuilder.Plane();
        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // The stored normals say nothing about the order of the indices, so the winding is checked
        // separately from the first triangle.
        var face = Vector3.Cross(mesh.Positions[mesh.Indices[1]] - mesh.Positions[mesh.Indices[0]], mesh.Positions[mesh.Indices[2]] - mesh.Positions[mesh.Indices[0]]);
        Assert.True(face.Y > 0f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void A_capsule_stretched_to_its_aspect_has_round_caps(float aspect)
    {
        // Scaled to width 1 and height aspect, every cap vertex lies half a unit from its cap centre.
        var mesh = MeshBuilder.Capsule(aspect);
        // The cap's radius is 0.5, so its centre lies that far below the top: aspect 2 gives 0.5
        // and aspect 4 gives 1.5.
        var capCentre = aspect * 0.5f - 0.5f;
        foreach (var p in mesh.Positions)
        {
            var scaled = new Vector3(p.X, p.Y * aspect, p.Z);
            if (scaled.Y > capCentre + 1e-4f)
                Assert.Equal(0.5f, Vector3.Distance(scaled, new Vector3(0f, capCentre, 0f)), 3);
        }
    }

    [Fact]
    public void The_hexagon_has_six_sides_with_flat_faces_towards_forward()
    {
        var mesh = MeshBuilder.HexagonPrism();
        // The filter drops the top and bottom normals. Distinct compares exactly, so the count is
        // six only if the vertices of one side share the very same normal.
        var sideNormals = mesh.Normals.Where(n => MathF.Abs(n.Y) < 1e-4f).Distinct().ToList();
        Assert.Equal(6, sideNormals.Count);
        Assert.Contains(sideNormals, n => Vector3.Distance(n, Vector3.UnitZ) < 1e-4f);
    }
}
