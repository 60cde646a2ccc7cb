namespace SpaArcade.Game.Actors.Movement;

/// <summary>How fast a character moves, relative to its walking speed and absolute.</summary>
public interface IMovingObject
{
    /// <summary>Speed factor; 1 walks at <see cref="BaseMoveSpeed"/>.</summary>
    float MoveIntensity { get; }

    /// <summary>Current speed in world units per second.</summary>
    float CurrentMoveSpeed { get; }

    /// <summary>Walking speed at intensity 1, world units per second.</summary>
    float BaseMoveSpeed { get; }
}
