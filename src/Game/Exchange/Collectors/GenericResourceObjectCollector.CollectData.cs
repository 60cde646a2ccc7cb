namespace SpaArcade.Game.Exchange.Collectors;

public abstract partial class GenericResourceObjectCollector<TResource, TObject>
{
    /// <summary>One paying source: seconds until its next attempt, and its paying time (the curve's input).</summary>
    public readonly record struct CollectData(float RemainingTime, float TotalTime);
}
