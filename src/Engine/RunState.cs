namespace SpaArcade.Engine;

/// <summary>
/// The class-level state of one run: one instance of each state class, made on first use. A class that
/// keeps state between calls (a singleton slot, class-level events, a list of live cameras) holds it in
/// a small nested class and reaches it through its runtime here, so a new run starts clean and runs side
/// by side share nothing. Used from the run's own thread only.
/// </summary>
public sealed class RunState
{
    private static int _slotCount;

    private object?[] _slots = new object?[32];

    /// <summary>This run's <typeparamref name="TState"/>, made the first time it is asked for.</summary>
    public TState Get<TState>() where TState : class, new()
    {
        var index = Slot<TState>.Index;
        if (index >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        return (TState)(_slots[index] ??= new TState());
    }

    // Numbers each state class once for the whole process; the number only picks an array slot.
    private static class Slot<TState>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }
}
