/*
 * Checks that Bezier paths are measured by distance travelled and not by curve parameter. Two
 * shared paths serve most tests: a straight line along Z and a quarter circle of radius one, whose
 * lengths and midpoints are known exactly. Points and directions are looked up by distance, and
 * the closest-distance search is checked as the way back from a point to a distance.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Engine.Tests.Mathematics;

public sealed class BezierPathTests
{
    // Handles at 0.5523 of the radius make a cubic follow a quarter circle within 0.03 %.
    private static readonly BezierPath QuarterCircle = BezierPath.FromControlPoints(
    [
        new Vector3(1, 0, 0), new Vector3(1, 0, 0.5523f), new Vector3(0.5523f, 0, 1), new Vector3(0, 0, 1),
    ]);

    /// <summary>
    /// The spans are unequal, 3 and 4 units, so a lookup that treated them as equally long would
    /// miss the expected distances.
    /// </summary>
    private static readonly BezierPath Straight = BezierPath.Through([Vector3.Zero, new Vector3(0, 0, 3), new Vector3(0, 0, 7)]);

    [Fact]
    public void Length_matches_a_straight_line_and_a_quarter_circle()
    {
        Assert.Equal(7f, Straight.Length, 3);
        Assert.Equal(MathF.PI / 2f, QuarterCircle.Length, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(6.999f, 6.999f)]
    [InlineData(-4f, 0f)]
    [InlineData(12f, 7f)]
    public void Point_at_a_distance_is_measured_along_the_path_and_clamped_to_its_ends(float distance, float expectedZ)
    {
        // Distances outside the path stick to its ends: -4 gives Z 0 and 12 gives Z 7. The
        // direction must stay valid there too.
        var point = Straight.GetPointAtDistance(distance);

        Assert.Equal(expectedZ, point.Z, 2);
        Assert.Equal(0f, point.X, 4);
        Assert.Equal(Vector3.UnitZ, Straight.GetDirectionAtDistance(distance));
    }

    [Fact]
    public void Halfway_round_the_quarter_circle_points_at_45_degrees_and_heads_along_the_tangent()
    {
        // Half the arc length is 45° round, at about (0.707, 0, 0.707). The path runs from +X to
        // +Z, so X is falling and Z rising there.
        var middle = QuarterCircle.GetPointAtDistance(QuarterCircle.Length / 2f);
        var direction = QuarterCircle.GetDirectionAtDistance(QuarterCircle.Length / 2f);

        Assert.Equal(MathF.Sqrt(0.5f), middle.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), middle.Z, 3);
        Assert.Equal(-MathF.Sqrt(0.5f), direction.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), direction.Z, 3);
    }

    [Theory]
    [InlineData(2f, 0f, 4f, 4f)]
    [InlineData(0f, 0f, -5f, 0f)]
    [InlineData(-1f, 3f, 20f, 7f)]
    public void Closest_distance_projects_a_point_onto_the_path(float x, float y, float z, float expected)
    {
        // The offset to the side is dropped, so (2, 0, 4) gives 4, and points beyond the ends give
        // 0 or the full 7.
        Assert.Equal(expected, Straight.GetClosestDistanceAlongPath(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void Closest_distance_round_a_curve_comes_back_to_the_same_point()
    {
        // The point (2, 0, 2) lies outside the circle on its diagonal, so the nearest spot is the
        // middle of the arc.
        var along = QuarterCircle.GetClosestDistanceAlongPath(new Vector3(2, 0, 2));

        Assert.Equal(QuarterCircle.Length / 2f, along, 2);
    }

    [Fact]
    public void A_path_through_points_passes_through_each_of_them()
    {
        var points = new[] { Vector3.Zero, new Vector3(2, 0, 1), new Vector3(4, 0, -1), new Vector3(6, 0, 0) };
        var path = BezierPath.Through(points);

        foreach (var p in points)
        {
            var along = path.GetClosestDistanceAlongPath(p);
            Assert.True(Vector3.Distance(p, path.GetPointAtDistance(along)) < 1e-3f);
        }
        // One point leaves no segment to build. Assert.Throws wants exactly ArgumentException, so
        // a derived type would fail here.
        Assert.Throws<ArgumentException>(() => BezierPath.Through([Vector3.Zero]));
    }
}
