using System.Text;
using Microsoft.Win32.SafeHandles;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Engine.Storage;

/// <summary>
/// The per-user data folder and the file operations the game needs in it: whole-file read, atomic
/// replace-write (temporary file in the same folder, flushed to disk, renamed over the target),
/// background write, folder creation and deletion. Everything but <see cref="WriteAtomicAsync"/> and
/// <see cref="StartInBackground"/> runs on the calling thread.
/// </summary>
public sealed class StorageSystem
{
    /// <summary>Name of the folder under the platform's per-user data location.</summary>
    public const string APPLICATION_FOLDER = "SpaArcade";

    /// <summary>File name of the preference store inside <see cref="DataDirectory"/>.</summary>
    public const string PREFERENCES_FILE = "preferences.json";

    private const string TEMP_MARK = ".tmp-";
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Logger _log;
    private PreferenceStore? _preferences;

    private readonly List<Task> _pending = [];

    // The writer thread: runs background jobs one at a time, in order; it ends when pending writes
    // are waited for (the runtime ends) and starts again with the next job.
    private readonly Queue<BackgroundJob> _jobs = new();
    private Thread? _writer;
    private bool _writerBusy;
    private bool _stopWriterWhenIdle;

    public StorageSystem(string dataDirectory, Logger log, Func<DateTime>? utcClock = null)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        _log = log;
        UtcClock = utcClock ?? SystemUtcNow;
    }

    /// <summary>Absolute path of the per-user data folder (it may not exist yet).</summary>
    public string DataDirectory { get; }

    /// <summary>Text and integer values under text keys, kept in <see cref="PREFERENCES_FILE"/>.</summary>
    public PreferenceStore Preferences => _preferences ??= new PreferenceStore(this, Path.Join(DataDirectory, PREFERENCES_FILE), _log);

    /// <summary>Wall clock used only to name quarantined files.</summary>
    public Func<DateTime> UtcClock { get; set; }

    /// <summary>Called with the target path at the start of every atomic write, on the writing thread (tests block or fail writes here).</summary>
    internal Action<string>? WriteHook { get; set; }

    /// <summary>Called on the writer thread before each background job starts (tests hold a write here, before it takes any lock).</summary>
    internal Action? BackgroundJobHook { get; set; }

    /// <summary>Called with the path before every whole-file read (tests make a read fail here, as a file the user may not read does).</summary>
    internal Action<string>? ReadHook { get; set; }

    /// <summary>The platform's per-user data folder for this game (on Windows %LOCALAPPDATA%: saves stay on this machine).</summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsWindows())
            return Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APPLICATION_FOLDER);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Join(home, "Library", "Application Support", APPLICATION_FOLDER);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An XDG path must be absolute to count; a relative one is ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Join(xdg, APPLICATION_FOLDER);
        return Path.Join(home, ".local", "share", APPLICATION_FOLDER);
    }

    public bool FileExists(string path) => File.Exists(path);

    /// <summary>Whether a file, a folder, a pipe or device, or nothing is at <paramref name="path"/>.</summary>
    public StoredFileKind KindOf(string path) => FileTypeProbe.KindOf(path);

    /// <summary>
    /// The whole file as UTF-8 text, or null when nothing is at the path. A folder, pipe or device at the
    /// path is not opened (a pipe would block the read): that throws an <see cref="IOException"/>, as a
    /// failed read does.
    /// </summary>
    public string? ReadAllText(string path)
    {
        switch (KindOf(path))
        {
            case StoredFileKind.Missing:
                return null;
            case StoredFileKind.Directory:
                throw new IOException("a folder is in its place");
            case StoredFileKind.Special:
                throw new IOException("it is a pipe or device, not a file");
        }
        ReadHook?.Invoke(path);
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Creates a folder and its missing parents.</summary>
    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Deletes a file; a missing file is not an error. A folder, pipe or device is left alone (that throws).</summary>
    public void DeleteFile(string path)
    {
        switch (KindOf(path))
        {
            case StoredFileKind.Regular:
                File.Delete(path);
                break;
            case StoredFileKind.Directory or StoredFileKind.Special:
                throw new IOException("it is not a file and is left as it is");
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8) so that a crash leaves either
    /// the old or the new file, never a mix. Creates the folder when missing. Throws on failure and leaves
    /// no temporary file behind.
    /// </summary>
    public void WriteAtomic(string path, string text) => WriteAtomic(path, _utf8.GetBytes(text));

    /// <summary>Same as <see cref="WriteAtomic(string, string)"/> for text already encoded as UTF-8.</summary>
    public void WriteAtomic(string path, ReadOnlySpan<byte> utf8)
    {
        WriteHook?.Invoke(path);
        var full = Path.GetFullPath(path);
        ReplaceThrough(TemporaryNameFor(full), Path.GetDirectoryName(full) ?? DataDirectory, full, utf8);
    }

    /// <summary>A file to replace again and again with <see cref="ReplaceableFile.Write"/>, allocating as little as a write can.</summary>
    public ReplaceableFile OpenReplaceable(string path) => new(this, path);

    /// <summary>
    /// Queues <paramref name="job"/> for the writer thread, which runs jobs one at a time in the order
    /// they came. The job must not be running already. <see cref="WaitForPendingWrites"/> waits for it.
    /// </summary>
    public ValueTask StartInBackground(BackgroundJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (_jobs)
        {
            var task = job.Begin();
            _jobs.Enqueue(job);
            _stopWriterWhenIdle = false;
            if (_writer is null)
            {
                _writer = new Thread(RunJobs) { IsBackground = true, Name = "Save writer" };
                _writer.Start();
            }
            else
                Monitor.PulseAll(_jobs);
            return task;
        }
    }

    private void RunJobs()
    {
        while (true)
        {
            BackgroundJob job;
            lock (_jobs)
            {
                while (_jobs.Count == 0)
                {
                    if (_stopWriterWhenIdle)
                    {
                        _writer = null;
                        return;
                    }
                    Monitor.Wait(_jobs);
                }
                job = _jobs.Dequeue();
                _writerBusy = true;
            }
            BackgroundJobHook?.Invoke();
            job.Execute();
            lock (_jobs)
            {
                _writerBusy = false;
                Monitor.PulseAll(_jobs);
            }
        }
    }

    /// <summary>"&lt;path&gt;.tmp-&lt;unique&gt;": beside the file, so that the rename stays on one volume.</summary>
    internal static string TemporaryNameFor(string fullPath) => fullPath + TEMP_MARK + Guid.NewGuid().ToString("N");

    /// <summary>Writes <paramref name="temp"/>, flushes it to disk and renames it over <paramref name="path"/>.</summary>
    internal static void ReplaceThrough(string temp, string folder, string path, ReadOnlySpan<byte> utf8)
    {
        try
        {
            SafeFileHandle handle;
            try
            {
                handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            }
            catch (DirectoryNotFoundException)
            {
                Directory.CreateDirectory(folder);
                handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            }
            // One write straight from the text, no stream or buffer in between.
            using (handle)
            {
                RandomAccess.Write(handle, utf8, fileOffset: 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Runs <see cref="WriteAtomic(string, string)"/> on a background task; the task faults when the write fails.</summary>
    public Task WriteAtomicAsync(string path, string text)
    {
        var task = Task.Run(() => WriteAtomic(path, text));
        lock (_pending)
        {
            _pending.RemoveAll(static t => t.IsCompleted);
            _pending.Add(task);
        }
        return task;
    }

    /// <summary>
    /// Blocks until background writes still in flight have finished, for at most
    /// <paramref name="timeout"/>; true when none is left. Called when the runtime ends.
    /// </summary>
    public bool WaitForPendingWrites(TimeSpan timeout)
    {
        var done = WaitForJobs(timeout);
        Task[] pending;
        lock (_pending)
            pending = [.. _pending];
        foreach (var task in pending)
        {
            try
            {
                // Wait via the async handle: the write logs its own failure where it was started.
                done &= ((IAsyncResult)task).AsyncWaitHandle.WaitOne(timeout);
            }
            catch (ObjectDisposedException)
            {
            }
        }
        return done;
    }

    // Waits for the writer thread to run out of jobs, then lets it end.
    private bool WaitForJobs(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_jobs)
        {
            while (_jobs.Count > 0 || _writerBusy)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_jobs, (int)Math.Min(left, int.MaxValue)))
                    return _jobs.Count == 0 && !_writerBusy;
            }
            _stopWriterWhenIdle = true;
            Monitor.PulseAll(_jobs);
            return true;
        }
    }

    /// <summary>Removes temporary files that an interrupted write of <paramref name="path"/> left beside it.</summary>
    public void DeleteStaleTemporaryFiles(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
            return;
        foreach (var stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TEMP_MARK + "*"))
            TryDelete(stale);
    }

    /// <summary>
    /// Moves a damaged file aside to "&lt;path&gt;.corrupt-&lt;UTC timestamp&gt;" so that it is kept for
    /// inspection and no longer read. Returns the new path.
    /// </summary>
    public string Quarantine(string path)
    {
        var target = AsideNameFor(path);
        File.Move(path, target);
        return target;
    }

    /// <summary>
    /// Copies a file that was read only in part (a repeated key, a value that did not fit) to the name
    /// <see cref="Quarantine"/> uses, so that the original text is kept while the file itself stays. Returns the copy's path.
    /// </summary>
    public string KeepCopyAside(string path)
    {
        var target = AsideNameFor(path);
        File.Copy(path, target);
        return target;
    }

    private string AsideNameFor(string path)
    {
        var stamp = UtcClock().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; KindOf(target) != StoredFileKind.Missing; n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        return target;
    }

    /// <summary>Replaces <see cref="DataDirectory"/> with "-" for display.</summary>
    public string ForDisplay(string path) => path.StartsWith(DataDirectory, StringComparison.Ordinal) ? "-" + path[DataDirectory.Length..] : path;

#pragma warning disable RS0030 // The wall clock only names quarantined files; game time never comes from here.
    private static DateTime SystemUtcNow() => DateTime.UtcNow;
#pragma warning restore RS0030

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
