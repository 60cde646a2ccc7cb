/*
 * Changes a stat's running whole-number value in place.
 */
namespace SpaArcade.Game.Actors.Stats;

public sealed class UnitStatModifierInt : UnitStatModifier<int>
{
    /// <summary>
    /// The factor is whole too: with ModifierValue 3, 10 becomes 13 or 30.
    /// </summary>
    public override void ModifyValue(ref int value) => value = Type switch
    {
        UnitStatModifierType.Additive => value + ModifierValue,
        UnitStatModifierType.Multiplicative => value * ModifierValue,
        _ => value,
    };
}
