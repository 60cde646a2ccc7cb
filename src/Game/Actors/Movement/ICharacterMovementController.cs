namespace SpaArcade.Game.Actors.Movement;

/// <summary>Something that moves a character and can tell how fast it goes.</summary>
public interface ICharacterMovementController
{
    /// <summary>Current ground speed in world units per second.</summary>
    float CurrentMoveSpeed { get; }
}
