using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Movement;

/// <summary>A component that tells how hard its character is moving (0 standing, 1 walking at full speed).</summary>
public abstract class MoveIntensitySource : Component, SpaArcade.Game.Resources.Stacks.IMoveIntensitySource
{
    public abstract float MoveIntensity { get; }
}
