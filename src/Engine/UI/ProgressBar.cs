/*
 * Keeps a clamped value and pushes it to the image whenever either the value or the image is set,
 * so the two can be assigned in any order.
 */
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>A read-only bar: its value 0..1 is the fill amount of <see cref="FillImage"/>.</summary>
public sealed class ProgressBar : Component
{
    private float _value;
    private Image? _fillImage;

    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            Sync();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Sync();
        }
    }

    private void Sync()
    {
        // Without an image the value is only stored.
        if (_fillImage is not null)
            _fillImage.FillAmount = _value;
    }
}
