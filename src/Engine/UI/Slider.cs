using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>A value 0..1 set by dragging across the slider's rectangle from left to right.</summary>
public sealed class Slider : Selectable
{
    private float _value;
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

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _value)
                return;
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
        if (rect.Width > 0f)
            Value = (screenPoint.X - rect.X) / rect.Width;
    }

    /// <summary>How far one left or right press moves the value while the slider has keyboard or gamepad focus.</summary>
    public float KeyStep { get; set; } = 0.1f;

    internal override void PointerClick() { }

    internal override bool Step(int direction)
    {
        if (!IsInteractableInHierarchy)
            return false;
        // Rounded to the step, so ten presses from 0.3 land on 1 rather than a float just short of it.
        var steps = MathF.Round(_value / KeyStep) + direction;
        Value = steps * KeyStep;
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
