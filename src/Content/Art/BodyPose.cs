namespace SpaArcade.Content.Art;

/// <summary>The body poses <see cref="CharacterPose"/> blends between.</summary>
public enum BodyPose
{
    Stand,
    /// <summary>Seated, legs forward; also how a customer soaks at a pool's rim.</summary>
    Sit,
    /// <summary>Face down on a massage table.</summary>
    Lie,
    /// <summary>A therapist working over a table.</summary>
    Massage,
    /// <summary>Lying like <see cref="Lie"/>, breathing slowly.</summary>
    Sleep,
    /// <summary>Bent forward, swinging a broom.</summary>
    Sweep,
}
