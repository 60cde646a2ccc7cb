namespace SpaArcade.Desktop.Platform;

/// <summary>
/// An exclusive OS lock on a file in the save folder, held for the whole run, so that a second copy
/// of the game on the same folder sees the first instead of overwriting its saves. The OS lets go of
/// the lock with the process, so a run that was killed never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = ".lock";

    // EAGAIN from flock on Linux and macOS; sharing and lock violations on Windows.
    private static readonly int[] s_heldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on the existing folder <paramref name="directory"/>; null when another process holds it.
    /// Any other failure (no such folder, no rights, a file system without locks) throws.
    /// </summary>
    public static DataFolderLock? TryTake(string directory)
    {
        var path = Path.Join(directory, FILE_NAME);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (s_heldElsewhere.Contains(e.HResult))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
