using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Autoplay;

/// <summary>Taps buttons like a finger: pointer down on the button's centre for one frame, up on the next.</summary>
public sealed class AutoplayClicker
{
    private Button? _target;
    private Vector2 _point;
    private bool _pressed;

    /// <summary>True while a tap is under way (the pointer is down or about to lift).</summary>
    public bool IsBusy => _target is not null;

    /// <summary>Taps made since the start.</summary>
    public int Taps { get; private set; }

    public void Tap(Button button)
    {
        _target = button;
        _pressed = false;
    }

    /// <summary>Writes this frame's pointer; call once before every runtime step.</summary>
    public void Feed(InputState input)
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
            _point = rect.GetScreenRect().Center;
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
}
