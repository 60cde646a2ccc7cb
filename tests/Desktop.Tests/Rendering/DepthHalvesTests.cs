/*
 * Checks how successive frames share one depth buffer by taking turns between two halves of its
 * range. DepthHalves remembers the previous frames, so the tests prime it with earlier calls and
 * their order matters.
 */
using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class DepthHalvesTests
{
    [Fact]
    public void Covered_frames_take_turns_between_the_halves_without_clearing()
    {
        var halves = new DepthHalves();

        var frames = Enumerable.Range(0, 5).Select(_ => halves.Next(true, 1280, 720)).ToArray();

        Assert.Equal([true, false, false, false, false], frames.Select(f => f.Clears));
        Assert.Equal([false, true, false, true, false], frames.Select(f => f.FarHalf));
        // The far half is turned round, so the test keeps the larger value there.
        Assert.Equal((1.0, 0.5, DepthFrame.GL_GEQUAL), (frames[1].RangeNear, frames[1].RangeFar, frames[1].Test));
        // A far frame leaves depths from 0.5 to 1 behind, so any near value, at most 0.5, passes
        // the test against them without a clear.
        Assert.Equal((0.0, 0.5, DepthFrame.GL_LEQUAL), (frames[2].RangeNear, frames[2].RangeFar, frames[2].Test));
    }

    [Theory]
    [InlineData(false, 1280, 720)] // this frame leaves pixels unwritten
    [InlineData(true, 1920, 1080)] // the picture changed size
    public void Clears_and_starts_in_the_near_half_when_the_buffer_may_hold_anything(bool covers, int width, int height)
    {
        var halves = new DepthHalves();
        halves.Next(true, 1280, 720);
        // After two covered frames of the same size the next would use the near half without
        // clearing, so the clear is what sets these cases apart.
        halves.Next(true, 1280, 720);

        var frame = halves.Next(covers, width, height);

        Assert.Equal(new DepthFrame(Clears: true, FarHalf: false), frame);
    }

    [Fact]
    public void The_frame_after_an_uncovered_one_clears_even_when_covered()
    {
        var halves = new DepthHalves();
        halves.Next(true, 1280, 720);
        halves.Next(false, 1280, 720);

        Assert.True(halves.Next(true, 1280, 720).Clears);
        Assert.False(halves.Next(true, 1280, 720).Clears);
    }
}
