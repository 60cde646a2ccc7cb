/*
 * Pins down the conversion from the game's space, where forward is +Z, to raylib's, where forward
 * is -Z. Points convert by negating Z, and model matrices must agree with that conversion while
 * still keeping a positive determinant.
 */
using System.Numerics;
using SpaArcade.Desktop.Rendering;
using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class WorldSpaceTests
{
    [Fact]
    public void Right_and_up_stay_and_forward_turns_into_raylibs_minus_z()
    {
        Assert.Equal(new Vector3(2f, 3f, -4f), WorldSpace.ToRaylib(new Vector3(2f, 3f, 4f)));
    }

    [Fact]
    public void A_model_matrix_places_mesh_points_where_the_object_puts_them()
    {
        var world = Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(1f, 0f, 5f);
        // Size applies first, then offset, then the object's own matrix: the corner (0.5, 0, 0)
        // becomes (1, 0.5, 0) before the object turns and moves it.
        var model = WorldSpace.Model(world, offset: new Vector3(0f, 0.5f, 0f), size: new Vector3(2f, 1f, 1f));

        // A mesh corner goes through size, offset and the object, exactly as the game sees the point.
        var objectPoint = Vector3.Transform(new Vector3(0.5f * 2f, 0.5f, 0f), world);
        var meshPoint = Vector3.Transform(new Vector3(0.5f, 0f, 0f), model);
        Assert.Equal(WorldSpace.ToRaylib(objectPoint).X, meshPoint.X, 4);
        Assert.Equal(WorldSpace.ToRaylib(objectPoint).Y, meshPoint.Y, 4);
        Assert.Equal(WorldSpace.ToRaylib(objectPoint).Z, meshPoint.Z, 4);
    }

    [Fact]
    public void Model_matrices_keep_winding_so_culling_still_works()
    {
        var world = Matrix4x4.CreateFromQuaternion(MathX.Euler(10f, 35f, 0f)) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        // Mirroring Z just once would make the determinant negative and turn front faces into back
        // faces.
        Assert.True(WorldSpace.Model(world, Vector3.Zero, new Vector3(1f, 2f, 3f)).GetDeterminant() > 0f);
    }
}
