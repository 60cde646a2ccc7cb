namespace SpaArcade.Game.Triggers;

/// <summary>Reports of a 0-to-1 progress.</summary>
public interface IProgressEvents
{
    event Action? ProgressBegan;

    event Action? ProgressCompleted;

    /// <summary>Carries the new progress.</summary>
    event Action<float>? ProgressChanged;

    /// <summary>Carries the progress that was lost.</summary>
    event Action<float>? ProgressCancelled;
}
