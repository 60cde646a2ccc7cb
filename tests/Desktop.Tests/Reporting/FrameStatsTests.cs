/*
 * Checks the frame-time statistics over two views of the same recording: the overall figures take
 * in each frame, while the steady figures and the allocation average start after the warm-up
 * frames. Each test feeds milliseconds and allocated bytes through Record and then reads the
 * results.
 */
using SpaArcade.Desktop.Reporting;

namespace SpaArcade.Desktop.Tests.Reporting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_come_from_the_recorded_frame_times()
    {
        var stats = new FrameStats(warmupFrames: 0);
        for (var i = 1; i <= 100; i++)
            stats.Record(i, 0);

        Assert.Equal(50.5f, stats.MeanMs, 3);
        // The percentile may land up to 0.05 ms above the exact value, but not below it.
        Assert.InRange(stats.P50Ms, 50f, 50.05f);
        Assert.InRange(stats.P99Ms, 99f, 99.05f);
        Assert.Equal(100f, stats.MaxMs);
    }

    [Fact]
    public void Frame_times_beyond_the_histogram_still_count_as_the_maximum()
    {
        var stats = new FrameStats(warmupFrames: 0);
        stats.Record(5000f, 0);
        Assert.Equal(5000f, stats.P99Ms);
    }

    [Fact]
    public void Allocation_and_steady_frame_times_ignore_the_warm_up()
    {
        var stats = new FrameStats(warmupFrames: 2);
        stats.Record(90f, 1_000_000);
        stats.Record(80f, 1_000_000);
        Assert.Null(stats.AllocatedBytesPerFrame);
        Assert.Equal(0, stats.Steady.Count);

        stats.Record(1f, 10);
        stats.Record(3f, 30);
        Assert.Equal(20.0, stats.AllocatedBytesPerFrame);
        Assert.Equal(2, stats.Steady.Count);
        Assert.Equal(3f, stats.Steady.MaxMs);
        // Only the last two frames count here: (1 + 3) / 2 = 2 ms, and (10 + 30) / 2 = 20 bytes.
        Assert.Equal(2f, stats.Steady.MeanMs, 3);
        Assert.Equal(90f, stats.MaxMs);
        Assert.Equal(4, stats.Count);
    }

    [Fact]
    public void An_empty_run_reports_zeros()
    {
        var stats = new FrameStats();
        Assert.Equal(0f, stats.MeanMs);
        Assert.Equal(0f, stats.P99Ms);
    }
}
