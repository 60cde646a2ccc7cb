/*
 * Checks the vector helpers that replace, move or ignore components, and the random vectors of
 * VectorUtils. The fixed cases compare whole vectors, while the random ones are drawn 100 times
 * and checked only against their limits.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Tests.Core.Utilities;

public sealed class VectorExtensionsTests
{
    [Fact]
    public void Components_are_replaced_or_ignored_by_flag()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(9, 2, 3), v.WithX(9));
        Assert.Equal(new Vector3(1, 2, 7), new Vector2(1, 2).WithZ(7));
        // The second component moves to Z and the argument becomes the height.
        Assert.Equal(new Vector3(1, 5, 2), new Vector2(1, 2).XyToXz(5));
        // Axis values combine as flags. An ignored component becomes 0, or is taken from the
        // second vector when one is given, as with the 8 below.
        Assert.Equal(new Vector3(0, 2, 0), v.IgnoreAxis(Axis.X | Axis.Z));
        Assert.Equal(new Vector3(1, 8, 3), v.IgnoreAxis(Axis.Y, new Vector3(7, 8, 9)));
        Assert.Equal(v, v.IgnoreAxis(Axis.None));
    }

    [Fact]
    public void Random_vectors_stay_in_their_ranges_with_the_flat_component_zero()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 100; i++)
        {
            // The arguments are the X limits followed by the Z limits.
            var xz = VectorUtils.RandomXZ(-1, 1, 5, 6);
            Assert.InRange(xz.X, -1f, 1f);
            Assert.InRange(xz.Z, 5f, 6f);
            Assert.Equal(0f, xz.Y);
            Assert.Equal(0f, VectorUtils.RandomXY(2, 3).Z);
            // The small excess over the radius allows for float rounding in the length.
            Assert.InRange(VectorUtils.RandomInsideCircle(2f).Length(), 0f, 2.0001f);
            Assert.InRange(VectorUtils.RandomInsideSphere(3f).Length(), 0f, 3.0001f);
            // Here each argument spans from its negative to its positive value, so 0 leaves Y no
            // choice but 0.
            Assert.InRange(VectorUtils.RandomXYZ(1, 0, 1).Y, -0f, 0f);
        }
    }
}
