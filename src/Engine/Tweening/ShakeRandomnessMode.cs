namespace SpaArcade.Engine.Tweening;

/// <summary>How the directions of a shake are picked.</summary>
public enum ShakeRandomnessMode
{
    /// <summary>Each point is the opposite of the last, turned by up to the randomness angle in any direction.</summary>
    Full,

    /// <summary>Points alternate around one axis with a quarter of the randomness, for a steadier wobble.</summary>
    Harmonic,
}
