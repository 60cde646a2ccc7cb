namespace SpaArcade.Desktop.Platform;

/// <summary>Where saves live: the override, else the platform's per-user data folder under "SpaArcade".</summary>
public static class DataDirectory
{
    public const string APP_FOLDER = "SpaArcade";

    /// <summary>The full path of the save folder. A blank override is an error, never a quiet fall-back to the player's own saves.</summary>
    public static string Resolve(string? overrideDirectory)
    {
        if (overrideDirectory is not null)
        {
            if (string.IsNullOrWhiteSpace(overrideDirectory))
                throw new ArgumentException("The save folder override is blank.", nameof(overrideDirectory));
            return Path.GetFullPath(overrideDirectory);
        }
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, APP_FOLDER);
    }
}
