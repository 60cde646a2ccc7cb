using SpaArcade.Game.Effects.Animations;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>Something moved by exactly one tween at a time, through its handler.</summary>
public interface IAnimatedObject : ITransformHolder
{
    ObjectAnimationHandler AnimationHandler { get; }
}
