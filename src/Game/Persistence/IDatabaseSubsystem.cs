namespace SpaArcade.Game.Persistence;

/// <summary>A shared data asset that owns a block of saved data and moves it in and out of the save store.</summary>
public interface IDatabaseSubsystem
{
    /// <summary>Raised when the subsystem's data changed.</summary>
    event Action Updated;

    /// <summary>Reads the subsystem's records from the save store and applies them.</summary>
    void Download();

    /// <summary>Writes the subsystem's current state into the save store.</summary>
    void Upload();
}
