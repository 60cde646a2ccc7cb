using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Actors;

/// <summary>One authored stat of a unit: its type and the stat (an int or a float stat).</summary>
public readonly record struct TypedStat(UnitStatType Type, IUnitStat Stat);
