/*
 * Exercises the preference store through real files in a temporary folder unique to each test.
 * Open builds a new StorageSystem over the same folder, so a second call plays the part of the
 * next program run and sees only what reached the disk.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Join(Path.GetTempPath(), "spa-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private PreferenceStore Open() => new StorageSystem(_folder, _log).Preferences;

    [Fact]
    public void Text_and_integers_are_written_at_once_and_read_back_by_the_next_run()
    {
        // Nothing is flushed or closed between the two stores, so each setter and DeleteKey must
        // write by itself.
        var first = Open();
        first.SetString("f_dbVersionCode", "3");
        first.SetInt("launches", 7);
        first.SetString("gone", "x");
        first.DeleteKey("gone");

        var next = Open();
        Assert.Equal("3", next.GetString("f_dbVersionCode"));
        Assert.Equal(7, next.GetInt("launches"));
        Assert.False(next.HasKey("gone"));
        // Reads are typed: the text "3" is not parsed as an integer, nor 7 turned into text, so
        // both calls return their fallback.
        Assert.Equal(-1, next.GetInt("f_dbVersionCode", -1));
        Assert.Equal("none", next.GetString("launches", "none"));
        Assert.True(File.Exists(Path.Join(_folder, StorageSystem.PREFERENCES_FILE)));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_logged_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        // An unclosed array cannot be parsed, which forces the recovery path.
        File.WriteAllText(Path.Join(_folder, StorageSystem.PREFERENCES_FILE), "[1, 2");

        var store = Open();

        Assert.Null(store.GetString("f_dbVersionCode"));
        Assert.True(_log.Contains(LogLevel.Error, "Preferences file"));
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
    }
}
