/*
 * Generates vertices, normals and triangle indices for the basic solids in code, each call filling
 * and returning a new MeshData, with no state kept between calls. Box and Plane place their quads
 * directly. Sphere and Capsule share one routine that stacks rings of vertices from top to bottom
 * and then joins neighbouring rings. Cylinder, Cone and HexagonPrism all go through Prism, which
 * builds the side segment by segment and calls Cap for the flat ends. Corners are duplicated
 * wherever two faces need different normals.
 */
using System.Numerics;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Builds the primitive meshes. Every one fits the unit cube centred on the origin (so a renderer's
/// size is its size in metres); planes lie flat at y = 0 and face up.
/// </summary>
public static class MeshBuilder
{
    public static MeshData Box()
    {
        var mesh = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product would be zero and
            // the face would collapse; the top and bottom therefore use X and the sides use Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = mesh.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            var b = mesh.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            var d = mesh.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            var e = mesh.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            mesh.AddQuad(a, b, d, e);
        }
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData();
        var a = mesh.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var b = mesh.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        var c = mesh.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var d = mesh.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    public static MeshData Sphere(int rings = 10, int segments = 14) => Capsule(1f, rings, segments);

    /// <summary>
    /// A capsule of diameter 1 and height 1 whose end caps stay round once it is scaled to
    /// <paramref name="aspect"/> = height / width; aspect 1 is a sphere.
    /// </summary>
    public static MeshData Capsule(float aspect, int rings = 8, int segments = 12)
    {
        // An aspect below 1 would make the caps taller than half the mesh and turn halfBody
        // negative. At aspect 2 both capHeight and halfBody are 0.25, the split that
        // CapsuleShape's constants rely on.
        aspect = MathF.Max(aspect, 1f);
        var capHeight = 0.5f / aspect;
        var halfBody = 0.5f - capHeight;
        var mesh = new MeshData();
        var columns = segments + 1;
        // Rings are shared evenly between the caps, an odd count rounding down; rings must be at
        // least 2, because half is a divisor below.
        var half = rings / 2;
        var rows = new List<(float Y, float R, float NormalY)>();
        for (var i = 0; i <= half; i++)
        {
            var phi = MathF.PI * 0.5f * (1f - (float)i / half);
            rows.Add((halfBody + MathF.Sin(phi) * capHeight, MathF.Cos(phi) * 0.5f, MathF.Sin(phi)));
        }
        // The bottom cap repeats the equator instead of sharing the top cap's, and the band
        // between those two rows is the straight body. With 8 rings this gives 10 rows; at aspect
        // 1 the two equators coincide at y = 0.
        for (var i = 0; i <= half; i++)
        {
            var phi = -MathF.PI * 0.5f * i / half;
            rows.Add((-halfBody + MathF.Sin(phi) * capHeight, MathF.Cos(phi) * 0.5f, MathF.Sin(phi)));
        }
        for (var r = 0; r < rows.Count; r++)
        {
            var (y, radius, ny) = rows[r];
            // Recovers the cosine of the row's angle from its sine; the clamp keeps rounding from
            // passing a negative number to the square root.
            var horizontal = MathF.Sqrt(MathF.Max(0f, 1f - ny * ny));
            // The last column repeats the first one's position with u = 1, so the texture does not
            // run backwards across the seam.
            for (var s = 0; s < columns; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                // Normals of an ellipsoidal cap point along the scaled gradient; after the renderer's
                // scale to the capsule's aspect the cap is round, so the sphere normal is the right one.
                var normal = dir * horizontal + new Vector3(0f, ny, 0f);
                if (normal.LengthSquared() < 1e-8f)
                    normal = new Vector3(0f, MathF.Sign(ny), 0f);
                mesh.AddVertex(new Vector3(dir.X * radius, y, dir.Z * radius), normal, new Vector2((float)s / segments, (float)r / (rows.Count - 1)));
            }
        }
        for (var r = 0; r < rows.Count - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // These indices depend on the vertices having been added row by row into an empty
                // mesh. With 13 columns, r = 1 and s = 2 give a = 15, b = 16, c = 29 and d = 28.
                var a = r * columns + s;
                var b = a + 1;
                var c = a + columns + 1;
                var d = a + columns;
                // At a pole the whole row shrinks to one point, so half of each quad would have no
                // area and a single triangle is added. The tolerance is there because the cosine
                // of a rounded quarter turn is not exactly zero.
                if (rows[r].R < 1e-5f)
                    mesh.AddTriangle(a, c, d);
                else if (rows[r + 1].R < 1e-5f)
                    mesh.AddTriangle(a, b, c);
                else
                    mesh.AddQuad(a, b, c, d);
            }
        }
        return mesh;
    }

    public static MeshData Cylinder(int segments = 14) => Prism(segments, topRadius: 0.5f, startAngle: 0f, smooth: true);

    public static MeshData Cone(int segments = 14) => Prism(segments, topRadius: 0f, startAngle: 0f, smooth: true);

    /// <summary>A six-sided prism with flat sides facing ±Z and corners on ±X, circumradius 0.5.</summary>
    public static MeshData HexagonPrism() => Prism(6, topRadius: 0.5f, startAngle: 0f, smooth: false);

    /// <summary>
    /// Sweeps a side of height 1 around Y, from radius 0.5 at the bottom to topRadius, where 0
    /// means a pointed tip. Smooth gives each corner its own radial normal, so neighbouring
    /// segments shade as one surface; otherwise both corners take the direction of the face's
    /// middle.
    /// </summary>
    private static MeshData Prism(int segments, float topRadius, float startAngle, bool smooth)
    {
        const float bottomRadius = 0.5f;
        var mesh = new MeshData();
        // The upward part of the normal, per unit outward: 0 for straight sides, and 0.5 for the
        // cone, whose radius shrinks by 0.5 over a height of 1.
        var slope = (bottomRadius - topRadius) / 1f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = startAngle + 2f * MathF.PI * s / segments;
            var a1 = startAngle + 2f * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var flat = Vector3.Normalize(d0 + d1);
            var n0 = Vector3.Normalize((smooth ? d0 : flat) + new Vector3(0f, slope, 0f));
            var n1 = Vector3.Normalize((smooth ? d1 : flat) + new Vector3(0f, slope, 0f));
            var b0 = mesh.AddVertex(d0 * bottomRadius - Vector3.UnitY * 0.5f, n0);
            var b1 = mesh.AddVertex(d1 * bottomRadius - Vector3.UnitY * 0.5f, n1);
            if (topRadius > 0f)
            {
                var t1 = mesh.AddVertex(d1 * topRadius + Vector3.UnitY * 0.5f, n1);
                var t0 = mesh.AddVertex(d0 * topRadius + Vector3.UnitY * 0.5f, n0);
                mesh.AddQuad(b0, b1, t1, t0);
            }
            else
            {
                // Each segment gets its own tip vertex, because one shared point could not hold a
                // different normal for each side.
                var tip = mesh.AddVertex(Vector3.UnitY * 0.5f, Vector3.Normalize(flat + new Vector3(0f, slope, 0f)));
                mesh.AddTriangle(b0, b1, tip);
            }
        }
        Cap(mesh, segments, startAngle, -0.5f, bottomRadius, -Vector3.UnitY);
        if (topRadius > 0f)
            Cap(mesh, segments, startAngle, 0.5f, topRadius, Vector3.UnitY);
        return mesh;
    }

    /// <summary>
    /// Closes an end with a fan around a centre vertex. The rim has its own vertices since its
    /// normal differs from the side's, and it takes the same segments and startAngle so both
    /// outlines meet.
    /// </summary>
    private static void Cap(MeshData mesh, int segments, float startAngle, float y, float radius, Vector3 normal)
    {
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = mesh.VertexCount;
        for (var s = 0; s < segments; s++)
        {
            var a = startAngle + 2f * MathF.PI * s / segments;
            mesh.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        // The remainder closes the fan: with 6 segments the last triangle joins rim vertex 5 back
        // to 0.
        for (var s = 0; s < segments; s++)
            mesh.AddTriangle(centre, first + s, first + (s + 1) % segments);
    }
}
