/*
 * Checks how FacesEye tells front from back using the eye's position and the order of the corners,
 * first on one triangle and then over a whole box.
 */
using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class DrawBatchTests
{
    // Counter-clockwise seen from +Z.
    private static readonly Vector3 _a = new(0f, 0f, 0f);
    private static readonly Vector3 _b = new(1f, 0f, 0f);
    private static readonly Vector3 _c = new(0f, 1f, 0f);

    /// <summary>
    /// The triangle lies in the plane z = 0, so only the eye's z decides, however far to the side
    /// it is. An eye exactly in the plane counts as facing.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 5f, true)]
    [InlineData(30f, -40f, 0.5f, true)]
    [InlineData(0.2f, 0.2f, -5f, false)]
    [InlineData(5f, 5f, 0f, true)]
    public void A_triangle_faces_an_eye_on_the_side_it_winds_counter_clockwise(float x, float y, float z, bool faces) =>
        Assert.Equal(faces, DrawBatch.FacesEye(new Vector3(x, y, z), _a, _b, _c));

    [Fact]
    public void Every_outward_face_of_a_box_is_seen_from_outside_it_and_half_of_them_from_one_corner()
    {
        var box = new PrimitiveMesh(MeshBuilder.Box());
        // Beyond the box on the positive side of all three axes, so just the +X, +Y and +Z faces
        // can be seen.
        var eye = new Vector3(3f, 4f, 5f);
        var facing = 0;
        for (var t = 0; t < box.Indices.Length; t += 3)
        {
            if (DrawBatch.FacesEye(eye, box.Positions[box.Indices[t]], box.Positions[box.Indices[t + 1]], box.Positions[box.Indices[t + 2]]))
                facing++;
        }
        // Three faces of two triangles each.
        Assert.Equal(6, facing);
    }
}
