namespace SpaArcade.Engine.Tweening;

/// <summary>Something with a fill amount in [0, 1] that tweens can change (a filled UI image, a bar).</summary>
public interface IFillTweenTarget
{
    float FillAmount { get; set; }
}
