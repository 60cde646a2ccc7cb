namespace SpaArcade.Desktop.Reporting;

/// <summary>Frame times in a fixed histogram, so that recording never allocates.</summary>
public sealed class FrameTimes
{
    private const float BIN_MS = 0.02f;
    private const int BINS = 10_000;

    private readonly int[] _histogram = new int[BINS + 1];
    private double _sumMs;

    public int Count { get; private set; }

    public float MaxMs { get; private set; }

    public float MeanMs => Count == 0 ? 0f : (float)(_sumMs / Count);

    public float P50Ms => Percentile(0.50f);

    public float P99Ms => Percentile(0.99f);

    public void Record(float milliseconds)
    {
        Count++;
        _sumMs += milliseconds;
        MaxMs = MathF.Max(MaxMs, milliseconds);
        var bin = (int)(milliseconds / BIN_MS);
        _histogram[Math.Clamp(bin, 0, BINS)]++;
    }

    /// <summary>Upper edge of the bin holding the <paramref name="fraction"/> quantile, capped at the maximum.</summary>
    public float Percentile(float fraction)
    {
        if (Count == 0)
            return 0f;
        var rank = (long)MathF.Ceiling(fraction * Count);
        long seen = 0;
        for (var i = 0; i <= BINS; i++)
        {
            seen += _histogram[i];
            if (seen >= rank)
                return i == BINS ? MaxMs : MathF.Min((i + 1) * BIN_MS, MaxMs);
        }
        return MaxMs;
    }
}
