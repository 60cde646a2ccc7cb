using System.Numerics;
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class OpenGroundTests
{
    // A 100 m ground at y = -0.21 under a 40 x 30 m floor whose underside is 1 cm above it.
    private static readonly OpenGround _ground = new(new Vector2(-50f), new Vector2(50f), -0.21f);
    private static readonly Vector3 _floorMin = new(-20f, -0.2f, -15f);
    private static readonly Vector3 _floorMax = new(20f, 0f, 15f);

    // The follow view: 12.5 m up and 10 m behind the player, looking at it.
    private static readonly Vector3 _eye = new(0f, 12.5f, -10f);
    private static readonly Quaternion _lookDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(12.5f, 10f));

    [Fact]
    public void Cuts_a_hole_inside_the_floor_that_stands_on_it()
    {
        var open = _ground.WithHoleUnder(_floorMin, _floorMax);

        Assert.True(open.HasHole);
        // Kept in by more than the margin, since a 1 cm gap lets a slanted look reach a little under.
        Assert.InRange(open.HoleMin.X, -20f + OpenGround.HOLE_MARGIN, -19f);
        Assert.InRange(open.HoleMax.Y, 14f, 15f - OpenGround.HOLE_MARGIN);
        Assert.Equal(8, open.Corners(stackalloc Vector3[8]));
        Assert.Equal(24, open.Indices.Length);
    }

    [Theory]
    [InlineData(-0.15f)] // floats 6 cm above the ground
    [InlineData(-0.3f)] // sinks below it
    public void Keeps_the_ground_whole_under_a_floor_that_does_not_rest_on_it(float underside)
    {
        var open = _ground.WithHoleUnder(_floorMin with { Y = underside }, _floorMax);

        Assert.False(open.HasHole);
        Assert.Equal(4, open.Corners(stackalloc Vector3[8]));
        Assert.Equal(6, open.Indices.Length);
    }

    [Theory]
    [InlineData(-60f, -15f, 20f, 15f)] // reaches past the ground's edge
    [InlineData(-0.05f, -15f, 0.05f, 15f)] // too narrow to leave a hole inside the margin
    public void Keeps_the_ground_whole_under_a_floor_it_cannot_frame(float minX, float minZ, float maxX, float maxZ)
    {
        var open = _ground.WithHoleUnder(new Vector3(minX, -0.2f, minZ), new Vector3(maxX, 0f, maxZ));

        Assert.False(open.HasHole);
    }

    [Fact]
    public void Keeps_the_larger_of_two_holes()
    {
        var open = _ground.WithHoleUnder(_floorMin, _floorMax).WithHoleUnder(new Vector3(30f, -0.2f, 30f), new Vector3(32f, 0f, 32f));

        Assert.Equal(_ground.WithHoleUnder(_floorMin, _floorMax).HoleMin, open.HoleMin);
    }

    [Fact]
    public void Every_triangle_faces_up_the_way_the_batch_tells_front_from_back()
    {
        var open = _ground.WithHoleUnder(_floorMin, _floorMax);
        Span<Vector3> corners = stackalloc Vector3[8];
        open.Corners(corners);
        var indices = open.Indices;
        var eye = WorldSpace.ToRaylib(_eye);
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = WorldSpace.ToRaylib(corners[indices[i]]);
            var b = WorldSpace.ToRaylib(corners[indices[i + 1]]);
            var c = WorldSpace.ToRaylib(corners[indices[i + 2]]);
            Assert.True(DrawBatch.FacesEye(eye, a, b, c));
            area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        // The frame covers the ground less the hole, no more and no less.
        var hole = (open.HoleMax.X - open.HoleMin.X) * (open.HoleMax.Y - open.HoleMin.Y);
        Assert.Equal(100f * 100f - hole, area, 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, true)] // the follow view over the floor
    [InlineData(44f, 0f, false)] // the view runs past the ground's edge
    [InlineData(0f, -13f, false)] // looks from below the ground
    [InlineData(0f, -12.52f, false)] // so close above it that the near clip plane cuts it away
    public void Fills_the_view_only_when_every_corner_ray_lands_on_it(float x, float y, bool fills)
    {
        var eye = _eye + new Vector3(x, y, 0f);
        Assert.Equal(fills, _ground.WithHoleUnder(_floorMin, _floorMax).FillsView(eye, _lookDown, 45f, 16f / 9f, 0.2f, 400f));
    }

    [Fact]
    public void A_view_towards_the_horizon_is_not_filled()
    {
        var level = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);

        Assert.False(_ground.FillsView(_eye, level, 45f, 16f / 9f, 0.2f, 400f));
    }

    [Fact]
    public void A_flat_look_that_could_slip_under_the_floor_edge_is_not_filled()
    {
        // Low over a wide ground with a floor 5 cm up: corner rays flatter than the inset allows.
        var wide = new OpenGround(new Vector2(-1000f), new Vector2(1000f), 0f).WithHoleUnder(new Vector3(-500f, 0.05f, -500f), new Vector3(500f, 1f, 500f));
        var shallow = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);

        Assert.True(wide.HasHole);
        Assert.False(wide.FillsView(new Vector3(0f, 3f, 0f), shallow, 45f, 16f / 9f, 0.2f, 400f));
        Assert.True(wide.FillsView(new Vector3(0f, 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.5f), 45f, 16f / 9f, 0.2f, 400f));
    }
}
