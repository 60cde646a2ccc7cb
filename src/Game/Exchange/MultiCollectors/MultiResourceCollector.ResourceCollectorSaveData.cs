namespace SpaArcade.Game.Exchange.MultiCollectors;

public partial class MultiResourceCollector
{
    /// <summary>The saved record: collected amount per line, in line order.</summary>
    public sealed class ResourceCollectorSaveData
    {
        public int[] CollectedAmounts { get; set; } = [];
    }
}
