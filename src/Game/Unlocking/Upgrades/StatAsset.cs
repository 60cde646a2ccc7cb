using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>
/// A game-wide number that gameplay reads and stat upgrades raise level by level. A unit stat built on
/// it follows every change at once.
/// </summary>
public abstract class StatAsset<TStatValue> : ValueAsset<TStatValue>, IStatValueSource<TStatValue>
{
    internal string _id = "";

    public new string Id => _id;
}
