using SpaArcade.Engine.Rendering;

namespace SpaArcade.Engine.Tweening;

/// <summary>Something with a colour that tweens can change (UI images and texts, renderers, lights).</summary>
public interface IColorTweenTarget
{
    Color Color { get; set; }
}
