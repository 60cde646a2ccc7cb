namespace SpaArcade.Game.Actors.Stats;

/// <summary>
/// A timed change of one stat. Authored modifiers are never applied themselves: each
/// <see cref="AddTo"/> applies an independent copy with its own timer.
/// </summary>
public interface IUnitStatModifier
{
    UnitStatModifierType Type { get; }

    /// <summary>The unit a copy is applied to; empty on an authored modifier.</summary>
    Unit? Unit { get; }

    /// <summary>The authored modifier a copy was made from; empty on the authored one.</summary>
    IUnitStatModifier? Original { get; }

    /// <summary>Applies a copy to <paramref name="unit"/> and returns it; nothing for a copy.</summary>
    IUnitStatModifier? AddTo(Unit unit);

    /// <summary>Counts down the copy's lifetime by <paramref name="deltaTime"/> seconds of game time.</summary>
    void Tick(float deltaTime);

    /// <summary>True when both come from the same authored modifier (an authored one is its own origin).</summary>
    static bool AreOfSameOrigin(IUnitStatModifier x, IUnitStatModifier y) => ReferenceEquals(x.Original ?? x, y.Original ?? y);
}
