/*
 * Checks that one capsule mesh, built at a fixed aspect, can be fitted to other sizes by
 * CapsuleShape. Every vertex goes through Place, is tested against the cap it belongs to, and
 * widens a bounding box that must end up equal to the requested size. A separate theory checks
 * when a capsule has a straight part at all.
 */
using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class CapsuleShapeTests
{
    [Theory]
    [InlineData(0.2f, 0.7f, 0.2f)] // a leg
    [InlineData(0.62f, 0.9f, 0.46f)] // a body, flatter front to back
    [InlineData(0.3f, 3.5f, 0.3f)] // far beyond any ratio built ahead
    [InlineData(0.4f, 1f, 0.8f)] // deeper than wide: the caps follow X, not the larger diameter
    public void Capsules_are_a_straight_part_y_minus_x_high_capped_by_half_spheres_of_x_x_z(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var mesh = MeshBuilder.Capsule(CapsuleShape.TEMPLATE_ASPECT);
        // Half the straight part, which is also the height of the cap centres: the leg gives (0.7
        // - 0.2) / 2 = 0.25.
        var body = (y - x) * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            CapsuleShape.Place(mesh.Positions[i], mesh.Normals[i], size, out var p, out var n);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            var centre = new Vector3(0f, MathF.Sign(p.Y) * body, 0f);
            // Dividing by the three radii turns the ellipsoid into a unit sphere, so a length of 1
            // means the vertex lies on the cap.
            var onCap = (p - centre) / new Vector3(x * 0.5f, x * 0.5f, z * 0.5f);
            if (MathF.Abs(p.Y) >= body - 1e-5f)
                Assert.Equal(1f, onCap.Length(), 3);
            Assert.Equal(1f, n.Length(), 3);
            // Normals point away from the cap centre, along the ellipsoid's gradient.
            Assert.True(Vector3.Dot(n, p - centre) > 0f);
        }
        Assert.Equal(new Vector3(-x, -y, -z) * 0.5f, min, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(x, y, z) * 0.5f, max, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.5f, 0.3f, false)]
    [InlineData(0.5f, 0.6f, true)]
    public void Only_capsules_taller_than_wide_have_a_straight_part(float x, float y, bool expected) =>
        Assert.Equal(expected, CapsuleShape.HasBody(new Vector3(x, y, x)));

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
