namespace SpaArcade.Desktop.Reporting;

/// <summary>
/// Frame times and allocations of a run. The first frames load the level, compile shaders and run
/// code the JIT has not optimised yet, so allocation and <see cref="Steady"/> count only the frames
/// after the warm-up; the plain figures count every frame.
/// </summary>
public sealed class FrameStats
{
    private readonly FrameTimes _all = new();
    private readonly int _warmupFrames;
    private long _allocatedAfterWarmup;

    public FrameStats(int warmupFrames = 120) => _warmupFrames = warmupFrames;

    public int Count => _all.Count;

    public float MaxMs => _all.MaxMs;

    public float MeanMs => _all.MeanMs;

    public float P50Ms => _all.P50Ms;

    public float P99Ms => _all.P99Ms;

    /// <summary>Frame times after the warm-up.</summary>
    public FrameTimes Steady { get; } = new();

    /// <summary>Mean managed bytes allocated per frame after the warm-up; null before any such frame.</summary>
    public double? AllocatedBytesPerFrame => Steady.Count > 0 ? (double)_allocatedAfterWarmup / Steady.Count : null;

    public void Record(float milliseconds, long allocatedBytes)
    {
        _all.Record(milliseconds);
        if (_all.Count <= _warmupFrames)
            return;
        Steady.Record(milliseconds);
        _allocatedAfterWarmup += allocatedBytes;
    }
}
