namespace SpaArcade.Engine;

/// <summary>
/// Class-level state (singleton slots, class-level events) registers its reset here, so that each new
/// runtime starts clean and nothing leaks from one test's runtime into the next.
/// </summary>
public static class ClassState
{
    private static readonly List<Action> _resets = [];
    private static readonly Lock _gate = new();

    /// <summary>Registers a reset; call it from the static constructor of the class that holds the state.</summary>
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
