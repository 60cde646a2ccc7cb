using SpaArcade.Engine.Logging;
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Progression.Quests;

/// <summary>Pays an amount of a resource into the wallet and announces it from the claim button.</summary>
public sealed class QuestClaimHandler_ResourceReward : IQuestClaimHandler
{
    internal Resource? _resource;
    internal int _amount;

    public Resource? Resource => _resource;

    public int Amount => _amount;

    public void Claim()
    {
        if (_resource is null)
        {
            Log.Error("Quest reward has no resource; nothing is paid.");
            return;
        }
        if (_amount != 0)
            _resource.Amount += _amount;
        RewardEventsChannel.RaiseResourceRewardReceivedEvent(new ResourceRewardEventData(_resource, _amount, QuestRewardPosition.ScreenPosition));
    }
}
