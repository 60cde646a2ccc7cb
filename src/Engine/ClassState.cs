namespace SpaArcade.Engine;

/// <summary>
/// Class-level state belongs to a run: <see cref="Get{TState}"/> gives the current run's instance of a
/// state class (see <see cref="RunState"/>). Without a current runtime the thread keeps a detached set,
/// so pure helpers work outside a game.
/// </summary>
public static class ClassState
{
    private static readonly List<Action> _resets = [];
    private static readonly Lock _gate = new();

    [ThreadStatic]
    private static RunState? _detached;

    /// <summary>The current run's <typeparamref name="TState"/> (or this thread's, when no runtime is current).</summary>
    public static TState Get<TState>() where TState : class, new() => Current.Get<TState>();

    /// <summary>The current run's state set.</summary>
    public static RunState Current => Runtime.Current?.State ?? (_detached ??= new RunState());

    /// <summary>
    /// Registers a reset for a static field that still holds run state itself; each new runtime runs it.
    /// Such a field is shared by runs side by side, so the class-level state test names it until it moves
    /// into a state class reached through <see cref="Get{TState}"/>.
    /// </summary>
    public static void Register(Action reset)
    {
        lock (_gate)
            _resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (_gate)
            resets = [.. _resets];
        foreach (var reset in resets)
            reset();
    }
}
