using System.Numerics;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Resources.Objects;

/// <summary>Names the level's money resource, so payers ask for notes without knowing it.</summary>
public sealed class MoneyObjectPool : Singleton<MoneyObjectPool>
{
    internal Resource? _moneyResource;

    /// <summary>A money object worth <paramref name="value"/> at a world position, from the resource object pool.</summary>
    public static ResourceObject Get(int value, Vector3 position)
    {
        var resource = Instance?._moneyResource
            ?? throw new InvalidOperationException("There is no MoneyObjectPool with a money resource.");
        return ResourceObjectPool.Get(resource, value, position);
    }
}
