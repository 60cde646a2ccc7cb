using SpaArcade.Engine;

namespace SpaArcade.Game.Exchange.Rewards;

/// <summary>
/// Announces rewards granted without physical objects, so the display can fly icons. The wallet is
/// already credited when this is raised; the channel never changes balances.
/// </summary>
public static class RewardEventsChannel
{
    public static event Action<ResourceRewardEventData>? ResourceRewardReceived
    {
        add => ClassState.Get<Events>().ResourceRewardReceived += value;
        remove => ClassState.Get<Events>().ResourceRewardReceived -= value;
    }

    public static void RaiseResourceRewardReceivedEvent(ResourceRewardEventData eventData) => ClassState.Get<Events>().ResourceRewardReceived?.Invoke(eventData);

    private sealed class Events
    {
        public Action<ResourceRewardEventData>? ResourceRewardReceived;
    }
}
