using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    // Looking along +Z from the origin, 90 degrees up and down, twice as wide as high.
    private static readonly ViewFrustum _view = new(Vector3.Zero, Quaternion.Identity, 90f, 2f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(19f, 0f, 10f, 0.1f, true)]
    [InlineData(21f, 0f, 10f, 0.1f, false)]
    [InlineData(21f, 0f, 10f, 1f, true)]
    [InlineData(0f, 11f, 10f, 0.5f, false)]
    [InlineData(0f, -9f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 102f, 1f, false)]
    public void Keeps_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool kept) =>
        Assert.Equal(kept, _view.MayContain(new Vector3(x, y, z), radius));

    [Fact]
    public void Follows_the_camera_turn()
    {
        var turned = new ViewFrustum(new Vector3(5f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 60f, 1.5f, 100f);
        // Turned a quarter round +Y, the camera looks along +X.
        Assert.True(turned.MayContain(new Vector3(15f, 0f, 0f), 0.1f));
        Assert.False(turned.MayContain(new Vector3(5f, 0f, 10f), 0.1f));
    }
}
