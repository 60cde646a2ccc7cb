namespace SpaArcade.Engine.UI;

/// <summary>A filled rectangle or a named icon, optionally partly filled (bars, radial timers).</summary>
public sealed class Image : Graphic, SpaArcade.Engine.Tweening.IFillTweenTarget
{
    private float _fillAmount = 1f;

    /// <summary>A name from <see cref="UiSprite"/>, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>How much is shown, 0..1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Draw the sprite at its own aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units (0 for square corners).</summary>
    public float CornerRadius { get; set; }
}
