using SpaArcade.Engine;

namespace SpaArcade.Game.Exchange.Rewards;

/// <summary>
/// Announces rewards granted without physical objects, so the display can fly icons. The wallet is
/// already credited when this is raised; the channel never changes balances.
/// </summary>
public static class RewardEventsChannel
{
    static RewardEventsChannel() => ClassState.Register(static () => ResourceRewardReceived = null);

    public static event Action<ResourceRewardEventData>? ResourceRewardReceived;

    public static void RaiseResourceRewardReceivedEvent(ResourceRewardEventData eventData) => ResourceRewardReceived?.Invoke(eventData);
}
