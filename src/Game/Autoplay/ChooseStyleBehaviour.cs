using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Picks a decor style as soon as the style board is open, so play never goes on blind behind it:
/// each room gets the next style of the board in turn, as a person trying them out would.
/// </summary>
public sealed class ChooseStyleBehaviour : IAutoplayBehaviour
{
    private int _picks;

    public string Name => "choose style";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        foreach (var board in sight.All<StyleChooseBoard>())
        {
            if (!board.IsOpen)
                continue;
            var buttons = board.Buttons;
            for (var i = 0; i < buttons.Count; i++)
            {
                var button = buttons[(_picks + i) % buttons.Count];
                if (!sight.CanReach(button))
                    continue;
                _picks++;
                intent = AutoplayIntent.Tap(button);
                return true;
            }
            if (sight.CanReach(board.CloseButton))
            {
                intent = AutoplayIntent.Tap(board.CloseButton!);
                return true;
            }
        }
        intent = default;
        return false;
    }
}
