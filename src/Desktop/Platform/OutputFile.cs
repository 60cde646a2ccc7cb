using SpaArcade.Engine.Storage;

namespace SpaArcade.Desktop.Platform;

/// <summary>
/// Files the player names on the command line (the report, the screenshot). Only a new name or an
/// existing regular file is ever written: a folder, a device, a pipe or a socket at that path is refused.
/// Failures come back as one line of text, never as an exception.
/// </summary>
public static class OutputFile
{
    /// <summary>Makes the folder of <paramref name="path"/> and checks that a file may be written there; null when it may, else why not.</summary>
    public static string? Prepare(string path, string what)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            if (Directory.Exists(full))
                return $"Could not write the {what} to {full}: it is a folder.";
            if (File.Exists(full) && !IsRegular(full))
                return $"Could not write the {what} to {full}: it is not a regular file.";
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Could not write the {what} to {path}: {e.Message}";
        }
    }

    /// <summary>Writes <paramref name="path"/> through a temporary file beside it that then replaces it in one move; null when written, else why not.</summary>
    public static string? Replace(string path, string what, Action<Stream> write)
    {
        if (Prepare(path, what) is { } refused)
            return refused;
        var full = System.IO.Path.GetFullPath(path);
        var temporary = full + ".tmp";
        try
        {
            if (File.Exists(temporary) && !IsRegular(temporary))
                return $"Could not write the {what} to {full}: {temporary} is in the way.";
            File.Delete(temporary);
            // CreateNew never opens what is already there, so a pipe put in its place cannot hang the write.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                write(stream);
            File.Move(temporary, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(temporary);
            return $"Could not write the {what} to {full}: {e.Message}";
        }
    }

    /// <summary>True for a regular file (a link is followed).</summary>
    public static bool IsRegular(string path) => FileTypeProbe.KindOf(path) == StoredFileKind.Regular;

    private static void TryDelete(string path)
    {
        try
        {
            if (IsRegular(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
