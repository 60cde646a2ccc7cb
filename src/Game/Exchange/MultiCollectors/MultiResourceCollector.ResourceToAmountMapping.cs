using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Exchange.MultiCollectors;

public partial class MultiResourceCollector
{
    /// <summary>One line: what to collect, how much, seconds between two objects, and seconds into a visit before it starts.</summary>
    public struct ResourceToAmountMapping
    {
        public Resource? Resource { get; set; }

        public int Amount { get; set; }

        public float CollectInterval { get; set; }

        public float CollectDelay { get; set; }
    }
}
