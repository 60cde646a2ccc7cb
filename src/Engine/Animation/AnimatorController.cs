using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Animation;

/// <summary>Shared definition of parameters and layered states, made once by content and used by many animators.</summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameterDef> Parameters { get; } = [];

    /// <summary>Layer 0 is the base layer.</summary>
    public List<AnimatorLayerDef> Layers { get; } = [];
}
