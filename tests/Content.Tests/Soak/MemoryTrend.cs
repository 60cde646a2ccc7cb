namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// Managed heap samples taken after a full collection, grouped by stay in a level (each level holds
/// a different scene, so only samples of one stay are comparable). A stay grows when its last
/// quarter averages more than its first by over the margin.
/// </summary>
internal sealed class MemoryTrend
{
    /// <summary>Growth allowed between the quarters: the larger of a share and a fixed amount.</summary>
    public const double GROWTH_SHARE = 0.05;
    public const long GROWTH_BYTES = 4L << 20;

    /// <summary>Fewer samples than this say nothing about a trend.</summary>
    public const int MIN_SAMPLES = 8;

    private readonly List<Stay> _stays = [];

    public IReadOnlyList<Stay> Stays => _stays;

    public void BeginStay(int level) => _stays.Add(new Stay(level));

    public void Sample(float gameSeconds, long bytes)
    {
        if (_stays.Count > 0)
            _stays[^1].Samples.Add((gameSeconds, bytes));
    }

    /// <summary>Stays that grew, described.</summary>
    public IEnumerable<(int Level, string Growth)> Growing()
    {
        foreach (var stay in _stays)
        {
            if (stay.Samples.Count < MIN_SAMPLES)
                continue;
            var (first, last) = stay.Quarters();
            var allowed = Math.Max(first * GROWTH_SHARE, GROWTH_BYTES);
            if (last - first > allowed)
                yield return (stay.Level, $"{first / 1048576.0:0.0} MB in the first quarter, {last / 1048576.0:0.0} MB in the last ({stay.Samples.Count} samples)");
        }
    }

    public sealed class Stay(int level)
    {
        public int Level { get; } = level;

        public List<(float GameSeconds, long Bytes)> Samples { get; } = [];

        /// <summary>Mean bytes of the first and of the last quarter of the samples.</summary>
        public (double First, double Last) Quarters()
        {
            var quarter = Math.Max(1, Samples.Count / 4);
            return (Samples.Take(quarter).Average(s => s.Bytes), Samples.TakeLast(quarter).Average(s => s.Bytes));
        }
    }
}
