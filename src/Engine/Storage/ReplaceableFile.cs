namespace SpaArcade.Engine.Storage;

/// <summary>
/// A file that is replaced whole again and again (a save database), atomically like
/// <see cref="StorageSystem.WriteAtomic(string, ReadOnlySpan{byte})"/>. Its folder and temporary file
/// name are worked out once, so a write allocates only the operating system's file handle. Writes of
/// one instance must not overlap (callers serialise them).
/// </summary>
public sealed class ReplaceableFile
{
    private readonly StorageSystem _storage;
    private readonly string _folder;
    private readonly string _temporary;

    internal ReplaceableFile(StorageSystem storage, string path)
    {
        _storage = storage;
        Path = System.IO.Path.GetFullPath(path);
        _folder = System.IO.Path.GetDirectoryName(Path) ?? storage.DataDirectory;
        _temporary = StorageSystem.TemporaryNameFor(Path);
    }

    /// <summary>Full path of the file.</summary>
    public string Path { get; }

    /// <summary>Replaces the file with <paramref name="utf8"/>. Throws on failure and leaves no temporary file behind.</summary>
    public void Write(ReadOnlySpan<byte> utf8)
    {
        _storage.WriteHook?.Invoke(Path);
        StorageSystem.ReplaceThrough(_temporary, _folder, Path, utf8);
    }
}
