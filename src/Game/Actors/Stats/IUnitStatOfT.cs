namespace SpaArcade.Game.Actors.Stats;

public interface IUnitStat<TValue> : IUnitStat
{
    TValue Value { get; }

    /// <summary>Called by a modifier copy when it is applied.</summary>
    void AddModifier(UnitStatModifier<TValue> modifier);

    /// <summary>Called by a modifier copy when its time is up.</summary>
    void RemoveModifier(UnitStatModifier<TValue> modifier);
}
