using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels;

/// <summary>Pays several resource rewards at one claim, each announced on its own.</summary>
public sealed class MultiReward(IReadOnlyList<(Resource Resource, int Amount)> parts) : IQuestClaimHandler
{
    public IReadOnlyList<(Resource Resource, int Amount)> Parts => parts;

    public void Claim()
    {
        foreach (var (resource, amount) in parts)
            new QuestClaimHandler_ResourceReward { _resource = resource, _amount = amount }.Claim();
    }
}
