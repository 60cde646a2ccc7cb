using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Taps buttons like a finger: pointer down for one frame, up on the next, on a spot of the button
/// that nothing else covers (its centre when free). A button covered all over is not tapped.
/// </summary>
public sealed class AutoplayClicker
{
    private static readonly float[] s_spots = [0.5f, 0.15f, 0.85f];

    private Button? _target;
    private Vector2 _point;
    private bool _pressed;

    /// <summary>True while a tap is under way (the pointer is down or about to lift).</summary>
    public bool IsBusy => _target is not null;

    /// <summary>Taps made since the start.</summary>
    public int Taps { get; private set; }

    /// <summary>Taps given up because something else covered the whole button.</summary>
    public int Blocked { get; private set; }

    public void Tap(Button button)
    {
        _target = button;
        _pressed = false;
    }

    /// <summary>Writes this frame's pointer; call once before every runtime step.</summary>
    public void Feed(InputState input, UiSystem ui)
    {
        if (_target is null)
        {
            input.PointerDown = false;
            return;
        }
        if (!_pressed)
        {
            var rect = _target.GetComponent<RectTransform>();
            if (rect is null)
            {
                _target = null;
                input.PointerDown = false;
                return;
            }
            if (FreeSpot(ui, _target, rect.GetScreenRect()) is not { } spot)
            {
                _target = null;
                input.PointerDown = false;
                Blocked++;
                return;
            }
            _point = spot;
            input.PointerPosition = _point;
            input.PointerDown = true;
            _pressed = true;
            return;
        }
        input.PointerPosition = _point;
        input.PointerDown = false;
        _target = null;
        Taps++;
    }

    /// <summary>True when a tap could reach <paramref name="button"/>: some spot of it is not covered by anything else.</summary>
    public static bool CanReach(UiSystem ui, Button button) =>
        button.GetComponent<RectTransform>() is { } rect && FreeSpot(ui, button, rect.GetScreenRect()) is not null;

    private static Vector2? FreeSpot(UiSystem ui, Button target, UiRect rect)
    {
        foreach (var y in s_spots)
        {
            foreach (var x in s_spots)
            {
                var point = new Vector2(rect.X + rect.Width * x, rect.Y + rect.Height * y);
                if (ui.ElementAt(point) == target)
                    return point;
            }
        }
        return null;
    }
}
