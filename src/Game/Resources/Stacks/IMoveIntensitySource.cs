namespace SpaArcade.Game.Resources.Stacks;

/// <summary>How hard a carrier is moving: its current speed over its base speed, 0 while it stands.</summary>
public interface IMoveIntensitySource
{
    float MoveIntensity { get; }
}
