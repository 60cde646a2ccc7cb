using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>Searches over a stack's objects, bottom first.</summary>
public static class ObjectStackExtensions
{
    /// <summary>The lowest index whose object satisfies <paramref name="predicate"/>; -1 when none does.</summary>
    public static int FindFirstIndex<T>(this ObjectStackBase<T> stack, Predicate<T> predicate) where T : class, IAnimatedObject
    {
        var list = stack.GetObjectList();
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return i;
        }
        return -1;
    }

    /// <summary>The highest index whose object satisfies <paramref name="predicate"/>; -1 when none does.</summary>
    public static int FindLastIndex<T>(this ObjectStackBase<T> stack, Predicate<T> predicate) where T : class, IAnimatedObject
    {
        var list = stack.GetObjectList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i]))
                return i;
        }
        return -1;
    }

    /// <summary>As <see cref="FindLastIndex{T}(ObjectStackBase{T}, Predicate{T})"/> with a state, so a static lambda serves.</summary>
    public static int FindLastIndex<T, TState>(this ObjectStackBase<T> stack, TState state, Func<T, TState, bool> predicate) where T : class, IAnimatedObject
    {
        var list = stack.GetObjectList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i], state))
                return i;
        }
        return -1;
    }
}
