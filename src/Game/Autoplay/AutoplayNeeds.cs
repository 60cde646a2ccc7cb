using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// How much of a resource the built-in player still lacks, read from what is on screen: the price
/// cards of the tiles and pads on offer, and the quest card's count.
/// </summary>
public static class AutoplayNeeds
{
    /// <summary>What the offered tile zones and payment pads still ask of <paramref name="resource"/>, together.</summary>
    public static int Asked(AutoplaySight sight, Resource resource)
    {
        var total = 0;
        foreach (var zone in sight.All<MultiResourceCollectorTriggerDetector>())
        {
            if (zone.Collector is not { } collector || !collector.SceneObject.ActiveInHierarchy)
                continue;
            var resources = collector.Resources;
            for (var i = 0; i < resources.Count; i++)
            {
                if (resources[i] == resource)
                    total += Math.Max(0, collector.GetIndexRemainingAmount(i));
            }
        }
        foreach (var pad in sight.All<BasicResourceObjectCollector>())
        {
            if (!pad.IsCollected && pad.Resource == resource)
                total += Math.Max(0, pad.RemainingValueIncludingPending);
        }
        return total;
    }

    /// <summary>What a running collect quest for <paramref name="resource"/> still counts.</summary>
    public static int QuestAsks(AutoplaySight sight, Resource resource) =>
        sight.Quest is Quest_CollectOrConsumeResource { QuestType: Quest_CollectOrConsumeResource.ResourceQuestType.Collect, IsClaimed: false } quest
        && quest.Resource == resource && !quest.IsCompleted()
            ? quest.MaxCount - quest.Count
            : 0;

    /// <summary>Units of <paramref name="resource"/> to gather: what the prices ahead ask beyond the wallet, or what the quest still counts.</summary>
    public static int Short(AutoplaySight sight, Resource resource) =>
        Math.Max(Asked(sight, resource) - resource.Amount, QuestAsks(sight, resource));
}
