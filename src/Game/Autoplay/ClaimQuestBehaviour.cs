using SpaArcade.Game.Hud.Quests;

namespace SpaArcade.Game.Autoplay;

/// <summary>Taps the quest card's claim button as soon as it shows and nothing covers it.</summary>
public sealed class ClaimQuestBehaviour : IAutoplayBehaviour
{
    public string Name => "claim quest";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        foreach (var card in sight.All<UI_QuestDisplay>())
        {
            if (card.IsClaimable && sight.CanReach(card._claimButton))
            {
                intent = AutoplayIntent.Tap(card._claimButton!);
                return true;
            }
        }
        intent = default;
        return false;
    }
}
