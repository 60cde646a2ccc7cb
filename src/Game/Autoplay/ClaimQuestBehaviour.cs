using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Quests;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Taps the quest card's claim button as soon as it shows. A menu left open over the card (an upgrade
/// menu the player walked away from) is closed first, as a person would, so a claim is never left waiting.
/// </summary>
public sealed class ClaimQuestBehaviour : IAutoplayBehaviour
{
    public string Name => "claim quest";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        foreach (var card in sight.All<UI_QuestDisplay>())
        {
            if (!card.IsClaimable || !AutoplaySight.CanTap(card._claimButton))
                continue;
            if (sight.CanReach(card._claimButton))
            {
                intent = AutoplayIntent.Tap(card._claimButton!);
                return true;
            }
            if (CloseOf(sight, card._claimButton!) is { } close)
            {
                intent = AutoplayIntent.Tap(close);
                return true;
            }
        }
        intent = default;
        return false;
    }

    // The close button of the screen whose graphic lies over the middle of the claim button.
    private static Button? CloseOf(AutoplaySight sight, Button claim)
    {
        if (claim.GetComponent<RectTransform>() is not { } rect)
            return null;
        var cover = sight.Runtime.Ui.Raycast(rect.GetScreenRect().Center);
        for (var screen = cover?.SceneObject; screen is not null; screen = screen.Parent)
        {
            if (AutoplaySight.FindButton(screen, BuyUpgradesBehaviour.CLOSE_BUTTON) is { } close && close != claim)
                return close;
        }
        return null;
    }
}
