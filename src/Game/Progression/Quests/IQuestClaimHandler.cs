namespace SpaArcade.Game.Progression.Quests;

/// <summary>What claiming a quest pays out.</summary>
public interface IQuestClaimHandler
{
    void Claim();
}
