namespace SpaArcade.Game.Actors.Stats;

/// <summary>A fractional stat (regeneration, attack speed, move speed).</summary>
public sealed class UnitStatFloat : UnitStat<float, IStatValueSource<float>>
{
    public UnitStatFloat(IStatValueSource<float>? baseValue = null) : base(baseValue) { }

    public UnitStatFloat(float baseValue) : base(new ConstantStatValue<float>(baseValue)) { }
}
