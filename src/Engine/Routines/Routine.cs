using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>
/// A handle on a timed routine. It ends by itself, by <see cref="Stop"/>, or with its owner. Handles
/// are values: one kept after its routine ended reports it stopped and stops nothing, even once the
/// scheduler runs a new routine in the same place.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineRun? _run;
    private readonly int _version;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _version = run.Version;
    }

    private RoutineRun? Live => _run is not null && _run.Version == _version ? _run : null;

    /// <summary>The component that started the routine; null once it is over and forgotten.</summary>
    public Component? Owner => Live?.Owner;

    public bool IsRunning => Live is { IsRunning: true };

    public void Stop() => Live?.Stop();

    public bool Equals(Routine other) => _run == other._run && _version == other._version;

    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_run, _version);

    public static bool operator ==(Routine left, Routine right) => left.Equals(right);

    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
}
