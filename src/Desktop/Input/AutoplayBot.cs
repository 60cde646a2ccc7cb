using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.UI;

namespace SpaArcade.Desktop.Input;

/// <summary>
/// A stand-in player: holds the pointer down like a thumb on the screen and drags it round a circle,
/// lifting it now and then, so the character walks a loop through the same channel a person uses.
/// </summary>
public sealed class AutoplayBot(UiSystem? ui = null) : IInputFeed
{
    private const double LAP_SECONDS = 7.0;
    private const double LIFT_EVERY = 4.0;
    private const double LIFT_FOR = 0.3;

    public void Feed(InputState input, double realTime)
    {
        var screen = input.ScreenSize;
        var thumb = new Vector2(screen.X * 0.5f, screen.Y * 0.7f);
        // A press that no stick took (one held while a level opened) is let go, like a thumb trying again.
        var missed = input.PointerDownLastFrame && ui?.Joystick is { IsHeld: false };
        var lifted = missed || realTime % LIFT_EVERY > LIFT_EVERY - LIFT_FOR;
        if (lifted)
        {
            input.PointerDown = false;
            input.PointerPosition = thumb;
            return;
        }
        // A new press starts at the thumb; the drag then circles around it.
        var pressing = !input.PointerDownLastFrame;
        var angle = 2.0 * Math.PI * (realTime / LAP_SECONDS);
        var reach = 0.12f * MathF.Min(screen.X, screen.Y);
        var offset = pressing ? Vector2.Zero : new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * reach;
        input.PointerDown = true;
        input.PointerPosition = thumb + offset;
    }
}
