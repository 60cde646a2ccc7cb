namespace SpaArcade.Engine.Tweening;

/// <summary>Something with an opacity in [0, 1] that tweens can change (a canvas group).</summary>
public interface IAlphaTweenTarget
{
    float Alpha { get; set; }
}
