/*
 * Checks how many sides a circle gets for its radius in pixels, and which ready-made level then
 * serves that count.
 */
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class DetailLevelTests
{
    [Theory]
    [InlineData(0.2f, 3)]
    [InlineData(1f, 4)]
    [InlineData(10f, 13)]
    [InlineData(100f, 39)]
    public void Sides_grow_with_the_size_on_screen(float radiusPixels, int sides) =>
        Assert.Equal(sides, DetailLevel.SidesFor(radiusPixels));

    [Theory]
    [InlineData(2f)]
    [InlineData(7f)]
    [InlineData(40f)]
    public void The_chosen_polygon_strays_less_than_the_allowed_error(float radiusPixels)
    {
        var sides = DetailLevel.SidesFor(radiusPixels);
        // The widest gap between circle and polygon is at the middle of a side: 10 px with 13
        // sides leaves about 0.29 px.
        var gap = radiusPixels * (1f - MathF.Cos(MathF.PI / sides));
        Assert.True(gap <= DetailLevel.MAX_ERROR_PIXELS + 1e-4f, $"{sides} sides leave {gap} px");
    }

    /// <summary>
    /// The result is an index into [4, 6, 8, 14]: needing 7 skips 4 and 6 and stops at 8, index 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(14, 3)]
    [InlineData(40, 3)]
    public void Pick_takes_the_first_level_with_enough_sides_and_the_finest_past_the_end(int needed, int index) =>
        Assert.Equal(index, DetailLevel.Pick([4, 6, 8, 14], needed));
}
