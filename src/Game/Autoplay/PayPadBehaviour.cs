using SpaArcade.Game.Exchange.Collectors;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Stands still on a payment pad the wallet can pay off, the quest's pad first. A pad the quest
/// points at is also paid in part, once nothing more pressing is left (see <see cref="FollowQuestPointerBehaviour"/>).
/// </summary>
public sealed class PayPadBehaviour : IAutoplayBehaviour
{
    public string Name => "pay pad";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        var target = sight.PointerTarget;
        BasicResourceObjectCollector? best = null;
        foreach (var pad in sight.All<BasicResourceObjectCollector>())
        {
            if (pad.IsCollected || pad.Resource is not { } resource)
                continue;
            // Paying stays worth it while notes are on their way: standing on keeps them coming.
            var owed = pad.RemainingValueIncludingPending;
            var standing = AutoplaySight.Flat(sight.PlayerPosition - pad.Transform.Position).Length() < 1f && pad.PendingValue > 0;
            if (resource.Amount < owed && !standing)
                continue;
            if (target is not null && (pad.Transform == target || pad.Transform.IsChildOf(target) || target.IsChildOf(pad.Transform)))
            {
                best = pad;
                break;
            }
            best ??= pad;
        }
        if (best is null)
            return false;
        intent = AutoplayIntent.WalkTo(best.Transform.Position, 0.3f);
        return true;
    }
}
