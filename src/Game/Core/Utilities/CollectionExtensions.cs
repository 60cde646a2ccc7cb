using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Core.Utilities;

public static class CollectionExtensions
{
    /// <summary>
    /// The best element satisfying <paramref name="necessaryCondition"/>, where <paramref name="comparer"/>(a, b)
    /// is true when a is better than b (on a tie the earlier stays); default when none qualifies or the collection is empty.
    /// </summary>
    public static T? ChooseBest<T>(this IEnumerable<T>? collection, Func<T, bool> necessaryCondition, Func<T, T, bool> comparer)
    {
        if (collection is null)
            return default;
        using var enumerator = collection.GetEnumerator();
        if (!enumerator.MoveNext())
            return default;
        var best = enumerator.Current;
        var bestQualifies = necessaryCondition(best);
        while (enumerator.MoveNext())
        {
            var x = enumerator.Current;
            if (necessaryCondition(x) && (!bestQualifies || comparer(x, best)))
            {
                best = x;
                bestQualifies = true;
            }
        }
        return bestQualifies ? best : default;
    }

    /// <summary>The component nearest to <paramref name="targetPosition"/> (the first of equally near ones); null for an absent or empty collection.</summary>
    public static T? NearestTo<T>(this IEnumerable<T>? collection, Vector3 targetPosition) where T : Component
    {
        if (collection is null)
            return null;
        T? best = null;
        var minSqrDistance = float.MaxValue;
        foreach (var component in collection)
        {
            if (ZorvikPhysicsUtility.CompareSqrDistance(component.Transform.Position, targetPosition, ref minSqrDistance) || best is null)
                best = component;
        }
        return best;
    }

    public static T? NearestTo<T>(this IEnumerable<T>? collection, Transform targetTransform) where T : Component =>
        collection.NearestTo(targetTransform.Position);

    /// <summary>A uniformly chosen element; default for an absent or empty list.</summary>
    public static T? Random<T>(this IReadOnlyList<T>? collection)
    {
        if (collection is null || collection.Count == 0)
            return default;
        return collection[Rand.Range(0, collection.Count)];
    }

    /// <summary>A uniformly chosen element among those satisfying <paramref name="condition"/>; default when there is none.</summary>
    public static T? RandomWhere<T>(this IEnumerable<T>? collection, Func<T, bool> condition)
    {
        if (collection is null)
            return default;
        var matches = ListPool.Get<T>();
        foreach (var element in collection)
        {
            if (condition(element))
                matches.Add(element);
        }
        var chosen = matches.Random();
        ListPool.Release(matches);
        return chosen;
    }

    /// <summary>
    /// Key to the sum of the values of the elements with that key. Keys appear in order of first
    /// appearance, each starting from the value type's zero.
    /// </summary>
    public static Dictionary<TKey, TValue> ToSumDictionary<TElement, TKey, TValue>(this IEnumerable<TElement> elements,
        Func<TElement, TKey> keySelector, Func<TElement, TValue> valueSelector, Func<TValue, TValue, TValue> valueSummer)
        where TKey : notnull
    {
        var list = elements as IReadOnlyCollection<TElement> ?? [.. elements];
        var sums = new Dictionary<TKey, TValue>();
        foreach (var element in list)
            sums.TryAdd(keySelector(element), default!);
        foreach (var element in list)
        {
            var key = keySelector(element);
            sums[key] = valueSummer(sums[key], valueSelector(element));
        }
        return sums;
    }

    private static Engine.Mathematics.SeededRandom Rand =>
        Runtime.Current?.Random ?? throw new InvalidOperationException("There is no running game to draw random numbers from.");
}
