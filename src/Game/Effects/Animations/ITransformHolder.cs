using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Effects.Animations;

/// <summary>Something that names the scene node a shared animation moves.</summary>
public interface ITransformHolder
{
    Transform Transform { get; }
}
