/*
 * Builds the save folder's path from the first source that applies, without creating anything on
 * disk.
 */
namespace SpaArcade.Desktop.Platform;

/// <summary>Where saves live: the override, else the platform's per-user data folder under "SpaArcade".</summary>
public static class DataDirectory
{
    public const string APP_FOLDER = "SpaArcade";

    public static string Resolve(string? overrideDirectory)
    {
        // An override is the save folder itself, so APP_FOLDER is not appended; a relative one
        // resolves against the current directory.
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
            return Path.GetFullPath(overrideDirectory);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Only a rooted XDG_DATA_HOME counts; a blank or relative one falls back to
        // ~/.local/share.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, APP_FOLDER);
    }
}
