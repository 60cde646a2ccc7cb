using System.Runtime.InteropServices;

namespace SpaArcade.Engine.Storage;

/// <summary>
/// Tells an ordinary file from a pipe or device before it is opened. .NET has no public call for the
/// file type, so on Unix this asks the runtime's own native layer, whose status record starts with
/// two stable fields (flags, mode) and whose mode bits use the usual values on every Unix.
/// </summary>
public static class FileTypeProbe
{
    private const int TYPE_MASK = 0xF000;
    private const int TYPE_DIRECTORY = 0x4000;
    private const int TYPE_REGULAR = 0x8000;

    // Once the native call is found missing it is not tried again: the answer cannot change within a process.
    private static bool _unavailable;

    /// <summary>What is at <paramref name="path"/>; a link is followed.</summary>
    public static StoredFileKind KindOf(string path)
    {
        if (Directory.Exists(path))
            return StoredFileKind.Directory;
        if (!File.Exists(path))
            return StoredFileKind.Missing;
        // Windows has no pipes or devices at ordinary paths.
        if (OperatingSystem.IsWindows() || _unavailable)
            return StoredFileKind.Regular;
        try
        {
            if (Stat(path, out var status) != 0)
                return StoredFileKind.Regular;
            return (status.Mode & TYPE_MASK) switch
            {
                TYPE_REGULAR => StoredFileKind.Regular,
                TYPE_DIRECTORY => StoredFileKind.Directory,
                _ => StoredFileKind.Special,
            };
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the probe a file reads as before.
            _unavailable = true;
            return StoredFileKind.Regular;
        }
    }

    // Room to spare: only the first two fields are read.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);
}
