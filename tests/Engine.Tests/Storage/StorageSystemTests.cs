/*
 * Exercises file storage against a real temporary folder: atomic writes, failed writes, quarantine
 * of damaged files, leftover temporary files and the choice of data folder. xUnit makes a new
 * instance for each test, so each gets its own folder, which Dispose deletes afterwards. Results
 * are checked on disk as well as through the storage object, so that leftovers show up too.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Engine.Tests.Storage;

/// <summary>
/// One test changes an environment variable, which the whole process shares. xUnit does not run the
/// tests of one collection in parallel with each other.
/// </summary>
[Collection(nameof(ProcessEnvironment))]
public sealed class StorageSystemTests : IDisposable
{
    private readonly string _folder = Path.Join(Path.GetTempPath(), "spa-storage-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly StorageSystem _storage;

    public StorageSystemTests() => _storage = new StorageSystem(_folder, _log);

    public void Dispose()
    {
        // A test may not have created the folder, and deleting a missing one throws.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void An_atomic_write_creates_missing_folders_replaces_the_file_and_leaves_no_temporary_file()
    {
        var path = Path.Join(_folder, "saves", "level1.json");

        _storage.WriteAtomic(path, "first");
        _storage.WriteAtomic(path, "zweite ✓");

        Assert.Equal("zweite ✓", _storage.ReadAllText(path));
        _storage.WriteAtomic(path, "dritte ✓"u8);
        Assert.Equal("dritte ✓"u8.ToArray(), File.ReadAllBytes(path));
        // Only the target may remain in its folder; a temporary file left by any of the three
        // writes would be listed too.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.Null(_storage.ReadAllText(Path.Join(_folder, "missing")));
    }

    [Fact]
    public void A_write_that_cannot_replace_its_target_throws_and_cleans_up()
    {
        var path = Path.Join(_folder, "blocked");
        // A directory at the target path makes the replacement fail. GetFiles lists no
        // directories, so the empty result below means the temporary file is gone.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => _storage.WriteAtomic(path, "text"));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public async Task A_background_write_faults_its_task_when_it_fails()
    {
        var path = Path.Join(_folder, "blocked");
        Directory.CreateDirectory(path);

        await Assert.ThrowsAnyAsync<IOException>(() => _storage.WriteAtomicAsync(path, "text"));
        // One failed write must not stop later ones.
        await _storage.WriteAtomicAsync(Path.Join(_folder, "fine"), "ok");
        Assert.Equal("ok", _storage.ReadAllText(Path.Join(_folder, "fine")));
    }

    [Fact]
    public void Quarantine_keeps_the_damaged_file_under_a_timestamped_name_without_clobbering()
    {
        // A frozen clock gives both quarantines the same second, so the second name needs the "-1"
        // suffix to stay distinct.
        _storage.UtcClock = () => new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var path = Path.Join(_folder, "db");
        _storage.WriteAtomic(path, "one");
        var first = _storage.Quarantine(path);
        _storage.WriteAtomic(path, "two");
        var second = _storage.Quarantine(path);

        Assert.Equal(path + ".corrupt-20250102T030405Z", first);
        Assert.Equal(path + ".corrupt-20250102T030405Z-1", second);
        Assert.Equal("two", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Stale_temporary_files_of_an_interrupted_write_are_removed()
    {
        var path = Path.Join(_folder, "db");
        _storage.WriteAtomic(path, "kept");
        File.WriteAllText(path + ".tmp-0123", "half");

        _storage.DeleteStaleTemporaryFiles(path);

        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void The_default_folder_follows_XDG_DATA_HOME_when_it_is_absolute()
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            var withXdg = StorageSystem.DefaultDataDirectory();
            // A relative path is not accepted, so the default under the user's home folder
            // applies.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative");
            var withoutXdg = StorageSystem.DefaultDataDirectory();

            if (OperatingSystem.IsLinux())
            {
                Assert.Equal("/data/home/SpaArcade", withXdg);
                Assert.Equal(Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "SpaArcade"), withoutXdg);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void The_runtime_uses_the_configured_data_folder()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder });

        Assert.Equal(Path.GetFullPath(_folder), runtime.Storage.DataDirectory);
    }
}
