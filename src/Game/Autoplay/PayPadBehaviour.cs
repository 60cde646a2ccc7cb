using SpaArcade.Game.Exchange.Collectors;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Stands still on a payment pad the wallet can pay off, the quest's pad first. A pad the quest
/// points at is also paid in part, once nothing more pressing is left (see <see cref="FollowQuestPointerBehaviour"/>).
/// With <see cref="QuestOnly"/> it goes only for the quest's pad, ahead of the chores: in a big spa
/// there is always a room to clean, and the money would otherwise never be spent.
/// </summary>
public sealed class PayPadBehaviour : IAutoplayBehaviour
{
    /// <summary>True to pay only the pad the quest points at.</summary>
    public bool QuestOnly { get; init; }

    public string Name => QuestOnly ? "pay quest pad" : "pay pad";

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
            if (!QuestOnly)
                best ??= pad;
        }
        if (best is null)
            return false;
        intent = AutoplayIntent.WalkTo(best.Transform.Position, 0.3f);
        return true;
    }
}
