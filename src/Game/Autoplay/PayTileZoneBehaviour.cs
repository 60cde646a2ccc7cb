using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.MultiCollectors;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Stands on a tile's payment zone once the wallet covers every line of its price card, the one
/// the quest points at first, and stays while the zone keeps drawing from the wallet.
/// </summary>
public sealed class PayTileZoneBehaviour : IAutoplayBehaviour
{
    private const float ON_ZONE = 0.8f;

    public string Name => "pay tile zone";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        var pointer = sight.PointerTarget;
        MultiResourceCollectorTriggerDetector? best = null;
        foreach (var zone in sight.All<MultiResourceCollectorTriggerDetector>())
        {
            if (zone.Collector is not { } collector || !collector.SceneObject.ActiveInHierarchy || collector.IsAllCollected())
                continue;
            var standing = collector.IsCollecting && AutoplaySight.Flat(sight.PlayerPosition - zone.Transform.Position).Length() < ON_ZONE;
            if (!CanPayAll(collector) && !(standing && CanPaySome(collector)))
                continue;
            if (IsZoneOf(pointer, zone))
            {
                best = zone;
                break;
            }
            best ??= zone;
        }
        if (best is null)
            return false;
        intent = AutoplayIntent.WalkTo(best.Transform.Position, 0.3f);
        return true;
    }

    /// <summary>True when the wallet holds every amount the card still asks.</summary>
    public static bool CanPayAll(MultiResourceCollector collector)
    {
        var resources = collector.Resources;
        for (var i = 0; i < resources.Count; i++)
        {
            var remaining = collector.GetIndexRemainingAmount(i);
            if (remaining > 0 && (resources[i] is not { } resource || resource.Amount < remaining))
                return false;
        }
        return true;
    }

    private static bool CanPaySome(MultiResourceCollector collector)
    {
        var resources = collector.Resources;
        for (var i = 0; i < resources.Count; i++)
        {
            if (collector.GetIndexRemainingAmount(i) > 0 && resources[i] is { Amount: > 0 })
                return true;
        }
        return false;
    }

    /// <summary>The zone selling under <paramref name="target"/>'s card, when the pointer shows one.</summary>
    public static bool IsZoneOf(Transform? target, MultiResourceCollectorTriggerDetector zone) =>
        target is not null && (target == zone.Transform || target.IsChildOf(zone.Transform));
}
