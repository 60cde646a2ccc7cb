namespace SpaArcade.Game.Actors.Stats;

/// <summary>How a modifier changes a stat; additive ones always apply before multiplicative ones.</summary>
public enum UnitStatModifierType
{
    Additive = 0,
    Multiplicative = 1,
}
