using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>Something in the world that marks the pointer's target.</summary>
public abstract class WorldSpaceAttentionPointerBase : Component
{
    public abstract void SetTarget(AttentionPointerSettings settings);

    public abstract void ClearTarget();
}
