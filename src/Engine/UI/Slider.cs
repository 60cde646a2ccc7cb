using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// A value 0..1 set by pressing or dragging across the slider's rectangle from left to right, or
/// stepped by <see cref="Nudge"/> (left and right keys while it has the focus).
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;
    private float _stepSize = 0.1f;
    private Image? _fillImage;
    private RectTransform? _handle;

    public CallbackList<float> OnValueChanged { get; } = new();

    public event Action<float>? ValueChanged;

    /// <summary>An image whose fill amount shows the value (optional).</summary>
    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            Sync();
        }
    }

    /// <summary>A rectangle whose horizontal anchors follow the value, as a knob (optional).</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Sync();
        }
    }

    /// <summary>How far one <see cref="Nudge"/> moves the value (0..1); at least 0.01.</summary>
    public float StepSize
    {
        get => _stepSize;
        set => _stepSize = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1f) : 0.1f;
    }

    /// <summary>Moves the value by <paramref name="steps"/> steps (negative: to the left). Does nothing when not interactable.</summary>
    public void Nudge(int steps)
    {
        if (!IsInteractableInHierarchy || steps == 0)
            return;
        // Rounded to the step, so ten presses from 0.3 land on 1 rather than a float just short of it.
        Value = (MathF.Round(_value / _stepSize) + steps) * _stepSize;
    }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            // Comparing after the clamp keeps a drag past an end quiet: at 1, a new 1.3 clamps to
            // 1 and nobody is notified.
            if (clamped == _value)
                return;
            // Stored before the callbacks run, so a listener that reads Value sees the new one.
            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(clamped);
            ValueChanged?.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        Sync();
    }

    internal override void PointerDown(Vector2 screenPoint) => PointerDrag(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint)
    {
        if (!IsInteractableInHierarchy)
            return;
        var rect = GetComponent<RectTransform>()?.GetScreenRect() ?? default;
        // A missing rectangle leaves the width at 0, which also must not be divided by. With X 100
        // and width 200, a pointer at 150 gives 0.25.
        if (rect.Width > 0f)
            Value = (screenPoint.X - rect.X) / rect.Width;
    }

    internal override void PointerClick() { }

    // Left and right with keyboard or gamepad focus.
    internal override bool Step(int direction)
    {
        if (!IsInteractableInHierarchy)
            return false;
        Nudge(direction);
        return true;
    }

    private void Sync()
    {
        if (_fillImage is not null)
            _fillImage.FillAmount = _value;
        if (_handle is not null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = _value };
            _handle.AnchorMax = _handle.AnchorMax with { X = _value };
        }
    }
}
