namespace SpaArcade.Content.Art;

/// <summary>What sits on a character's head; it is what tells roles apart from far away.</summary>
public enum Headwear
{
    ShortHair,
    LongHair,
    Bun,
    Cap,
    Headband,
}
