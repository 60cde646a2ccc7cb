namespace SpaArcade.Engine.Storage;

/// <summary>What is at a path in the data folder, as far as reading and replacing it goes.</summary>
public enum StoredFileKind
{
    /// <summary>Nothing is there.</summary>
    Missing = 0,

    /// <summary>An ordinary file.</summary>
    Regular = 1,

    /// <summary>A folder.</summary>
    Directory = 2,

    /// <summary>A pipe, device or socket: never opened (a pipe blocks the reader) and never replaced.</summary>
    Special = 3,
}
