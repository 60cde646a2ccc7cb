/*
 * Changes a stat's running float value in place.
 */
namespace SpaArcade.Game.Actors.Stats;

public sealed class UnitStatModifierFloat : UnitStatModifier<float>
{
    /// <summary>
    /// With ModifierValue 1.5, a running 4 becomes 5.5 when additive and 6 when multiplicative.
    /// </summary>
    public override void ModifyValue(ref float value) => value = Type switch
    {
        UnitStatModifierType.Additive => value + ModifierValue,
        UnitStatModifierType.Multiplicative => value * ModifierValue,
        _ => value,
    };
}
