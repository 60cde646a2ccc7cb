using SpaArcade.Engine.Storage;

namespace SpaArcade.Desktop.Platform;

/// <summary>Where saves live: the override, else the platform's per-user data folder under "SpaArcade".</summary>
public static class DataDirectory
{
    public const string APP_FOLDER = StorageSystem.APPLICATION_FOLDER;

    /// <summary>The full path of the save folder. A blank override is an error, never a quiet fall-back to the player's own saves.</summary>
    public static string Resolve(string? overrideDirectory)
    {
        if (overrideDirectory is not null)
        {
            if (string.IsNullOrWhiteSpace(overrideDirectory))
                throw new ArgumentException("The save folder override is blank.", nameof(overrideDirectory));
            return Path.GetFullPath(overrideDirectory);
        }
        return StorageSystem.DefaultDataDirectory();
    }
}
