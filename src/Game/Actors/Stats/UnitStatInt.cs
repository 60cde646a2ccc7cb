namespace SpaArcade.Game.Actors.Stats;

/// <summary>A whole-number stat (health, damage, stack capacity).</summary>
public sealed class UnitStatInt : UnitStat<int, IStatValueSource<int>>
{
    public UnitStatInt(IStatValueSource<int>? baseValue = null) : base(baseValue) { }

    public UnitStatInt(int baseValue) : base(new ConstantStatValue<int>(baseValue)) { }
}
