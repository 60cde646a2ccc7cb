namespace SpaArcade.Game.Effects.Tweens;

/// <summary>How an object reaches its place on a stack.</summary>
public enum TravelType
{
    Jump = 0,
    Move = 1,

    /// <summary>Appears at its place at once with a scale punch.</summary>
    Spawn = 2,
}
