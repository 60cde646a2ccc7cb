/*
 * Drives the save store through a SaveFixture: a test boots it on a temporary folder, uploads
 * values by key and database index, saves, and checks files, log, dirty flags or what a restarted
 * run reads back. Upload changes memory only; ForceSave, an autosave, a pause or a switch of the
 * default database brings the values to disk. Prepared files and the stored version code have to
 * be in place before Boot, which reads them, and the manager and its connections are there only
 * after it. The fixture is new for each test, although SaveManager is reached through static
 * members.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Persistence.Internal;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class SaveManagerTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Mixes a public field with properties, since System.Text.Json skips fields unless its options
    /// include them; losing Coins after a restart would show that.
    /// </summary>
    public sealed class Record
    {
        public int Coins;

        public string Name { get; set; } = "";

        public Dictionary<string, bool> Flags { get; set; } = [];

        public List<int> Tiles { get; set; } = [];

        public byte[] Blob { get; set; } = [];
    }

    [Fact]
    public void First_run_stores_the_version_code_opens_every_database_empty_and_writes_no_untouched_file()
    {
        // The code differs from the fixture's default of "1", so finding "7" in the preferences
        // proves that the booted value was stored.
        _save.Boot(version: "7");

        Assert.Equal("7", _save.Runtime.Storage.Preferences.GetString(InternalSaveHandler.DB_VERSION_CODE_KEY));
        Assert.Equal(SaveFixture.Ids.Length, InternalSaveHandler.Connections.Count);
        Assert.Equal(0, SaveManager.Download<int>("anything"));

        // Only database 1 receives a value. The save that follows must create its file and leave 0
        // and 2 without one.
        SaveManager.Upload("coins", 5, 1);
        SaveManager.ForceSave();

        Assert.True(File.Exists(_save.PathOf(1)));
        Assert.False(File.Exists(_save.PathOf(0)));
        Assert.False(File.Exists(_save.PathOf(2)));
    }

    /// <summary>
    /// The first run always saves under code "1". Booting with "1" again keeps 40 and 3, while "2"
    /// discards both databases. In the last row the preferences file is gone, yet the values must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData("2", false, false)]
    [InlineData("1", true, true)]
    public void A_changed_version_code_deletes_every_file_before_any_is_read(string nextVersion, bool kept, bool preferencesLost)
    {
        _save.Boot(version: "1");
        SaveManager.Upload("coins", 40, 0);
        SaveManager.Upload("tiles", 3, 2);
        SaveManager.ForceSave();
        _save.Restart();
        if (preferencesLost)
            File.Delete(_save.Runtime.Storage.Preferences.Path);

        _save.Boot(version: nextVersion);

        // A discarded value reads as 0, the default of int, because Download returns the default
        // for a missing key.
        Assert.Equal(kept ? 40 : 0, SaveManager.Download<int>("coins", 0));
        Assert.Equal(kept ? 3 : 0, SaveManager.Download<int>("tiles", 2));
        Assert.Equal(kept, File.Exists(_save.PathOf(0)));
        Assert.Equal(nextVersion, InternalSaveHandler.SavedDbVersionCode);
    }

    [Fact]
    public void Uploading_a_key_again_replaces_it_in_place_and_files_are_indented_json()
    {
        _save.Boot();
        SaveManager.Upload("a", 1, 0);
        SaveManager.Upload("b", 2, 0);
        SaveManager.Upload("c", 3, 0);
        SaveManager.Upload("a", 10, 0);
        SaveManager.ForceSave();

        var file = _save.ReadFile(0);
        // JsonObject lists members in file order, so this shows that "a" kept its first place
        // instead of moving behind "c" when it was replaced.
        Assert.Equal(["a", "b", "c"], file.Select(m => m.Key));
        Assert.Equal(10, (int)file["a"]!);
        Assert.Contains("\n  \"b\": 2", File.ReadAllText(_save.PathOf(0)));
    }

    /// <summary>
    /// Each row ends up between the brackets of the logged message as it is; null adds nothing
    /// there, so it gives the same text as the empty key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_key_logs_the_error_and_stores_nothing_but_the_store_is_dirty(string? key)
    {
        _save.Boot();

        SaveManager.Upload(key!, 5, 0);

        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "You are trying to save object with key that is null or whitespace Key[" + key + "]"));
        // There are two levels of dirty state: the manager is marked by the attempt itself, while
        // the connection stays clean because no value reached it.
        Assert.True(_save.Manager.IsDirty());
        Assert.False(InternalSaveHandler.Connections[0].IsDirty());
    }

    [Fact]
    public void A_null_record_logs_the_error_and_stores_nothing()
    {
        _save.Boot();

        SaveManager.Upload("wallet", null, 0);

        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "You are trying to save null object for database key wallet"));
        Assert.False(SaveManager.TryDownload<Record>("wallet", out _, 0));
    }

    [Fact]
    public void Missing_keys_and_json_null_read_as_empty_values()
    {
        _save.WriteFile(0, """{ "nothing": null }""");
        // Matches the code that Boot uses by default, so the prepared file is not thrown away as
        // data of another version.
        _save.Runtime.Storage.Preferences.SetString(InternalSaveHandler.DB_VERSION_CODE_KEY, "1");
        _save.Boot();

        Assert.Equal(0, SaveManager.Download<int>("missing"));
        Assert.False(SaveManager.TryDownload<int>("missing", out var number));
        Assert.Equal(0, number);
        // A key that holds JSON null counts as absent: the result is false and the out value is
        // null, just as for a key that is not in the file.
        Assert.False(SaveManager.TryDownload<Record>("nothing", out var record));
        Assert.Null(record);
    }

    [Fact]
    public void A_record_survives_a_restart_with_fields_properties_dictionaries_lists_and_bytes()
    {
        _save.Boot();
        SaveManager.Upload("record", new Record { Coins = 12, Name = "spa", Flags = { ["music"] = true }, Tiles = [3, 1], Blob = [1, 2, 255] }, 0);
        SaveManager.ForceSave();
        _save.Restart();
        _save.Boot();

        Assert.True(SaveManager.TryDownload<Record>("record", out var back, 0));
        Assert.Equal(12, back!.Coins);
        Assert.Equal("spa", back.Name);
        Assert.True(back.Flags["music"]);
        Assert.Equal([3, 1], back.Tiles);
        Assert.Equal([1, 2, 255], back.Blob);
        // Bytes are stored as base64. 1, 2, 255 is 24 bits, which split into the six-bit values 0,
        // 16, 11 and 63, written as A, Q, L and /.
        Assert.Equal("AQL/", (string)_save.ReadFile(0)["record"]!["Blob"]!);
    }

    [Fact]
    public void SetDefaultDatabase_saves_first_then_routes_the_default_index()
    {
        _save.Boot();
        SaveManager.Upload("before", 1);

        // No ForceSave appears in this test, so "before" can reach the file of database 0 only
        // through this call. From here on, calls without an index go to database 3.
        SaveManager.SetDefaultDatabase(3);
        SaveManager.Upload("after", 2);

        Assert.Equal(1, (int)_save.ReadFile(0)["before"]!);
        Assert.Equal(2, SaveManager.Download<int>("after", 3));
        Assert.False(SaveManager.TryDownload<int>("after", out _, 0));
        Assert.Equal(2, SaveManager.Download<int>("after"));
    }

    [Fact]
    public void Autosave_writes_in_the_background_on_real_time_only_while_dirty()
    {
        _save.Boot(autoSave: true, interval: 0.5f);
        // With scaled time stopped, an autosave can come only from an interval counted in real
        // time.
        _save.Runtime.Time.TimeScale = 0f;
        // One second covers the half-second interval twice, and a store without changes must still
        // write no file.
        _save.Host.Advance(1f);
        Assert.False(File.Exists(_save.PathOf(0)));

        SaveManager.Upload("coins", 9, 0);
        // Both conditions are needed: the file can exist while the save is still marked as
        // running, and the dirty flag is checked right after this.
        _save.RunUntil(() => File.Exists(_save.PathOf(0)) && !SaveManager.IsAsyncSaving, "the autosave");

        Assert.Equal(9, (int)_save.ReadFile(0)["coins"]!);
        Assert.False(_save.Manager.IsDirty());
    }

    [Fact]
    public void Pausing_the_application_saves_at_once_and_resuming_does_not()
    {
        _save.Boot();
        SaveManager.Upload("coins", 3, 0);

        // No frame runs between the pause and the read, so the save has to be finished when this
        // call returns.
        _save.Runtime.SetApplicationPaused(true);
        Assert.Equal(3, (int)_save.ReadFile(0)["coins"]!);

        // The 4 stays in memory only. The file still shows 3 after resuming, which proves that
        // resuming does not save.
        SaveManager.Upload("coins", 4, 0);
        _save.Runtime.SetApplicationPaused(false);
        Assert.Equal(3, (int)_save.ReadFile(0)["coins"]!);
    }

    [Fact]
    public void A_synchronous_save_during_a_background_write_waits_for_it_and_lands_last()
    {
        _save.Boot(autoSave: true, interval: 0.1f);
        var mainThread = Environment.CurrentManagedThreadId;
        using var backgroundStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Holds a background write at the point where it is about to write, for ten seconds at
        // most, so that the test can start a synchronous save in the meantime.
        _save.Runtime.Storage.WriteHook = _ =>
        {
            // The synchronous save runs on this thread and goes through the same hook; blocking it
            // here would stall the test itself.
            if (Environment.CurrentManagedThreadId == mainThread)
                return;
            backgroundStarted.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };
        SaveManager.Upload("coins", 1, 0);
        _save.RunUntil(() => SaveManager.IsAsyncSaving, "the background save to start");
        // Waiting for the hook makes sure that the write carrying 1 is really in progress before 2
        // is uploaded.
        Assert.True(backgroundStarted.Wait(TimeSpan.FromSeconds(10)));

        SaveManager.Upload("coins", 2, 0);
        // The release has to come from another thread, because ForceSave blocks this one until the
        // held write ends. A Set placed after ForceSave would come too late, and the hook would
        // run into its time limit.
        _ = Task.Run(async () =>
        {
            await Task.Delay(50);
            release.Set();
        });
        SaveManager.ForceSave();

        Assert.Equal(2, (int)_save.ReadFile(0)["coins"]!);
        // The value is checked again once the background save has ended, since a late finish could
        // otherwise put the older 1 back over the 2.
        _save.RunUntil(() => !SaveManager.IsAsyncSaving, "the background save to finish");
        Assert.Equal(2, (int)_save.ReadFile(0)["coins"]!);
        Assert.False(_save.Manager.IsDirty());
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_logged_and_its_database_opens_empty()
    {
        _save.Runtime.Storage.Preferences.SetString(InternalSaveHandler.DB_VERSION_CODE_KEY, "1");
        // The closing brace is missing, so parsing fails for database 0, while database 1 gets
        // valid text to show that the damage does not spread.
        _save.WriteFile(0, """{ "coins": 4""");
        _save.WriteFile(1, """{ "coins": 8 }""");
        // A fixed clock makes the name of the kept copy predictable, as its suffix is built from
        // the UTC time to the second. It must be set before Boot, which is when the damaged file
        // is found.
        _save.Runtime.Storage.UtcClock = () => new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        _save.Boot();

        var kept = _save.PathOf(0) + ".corrupt-20250304T050607Z";
        Assert.Equal("""{ "coins": 4""", File.ReadAllText(kept));
        Assert.False(File.Exists(_save.PathOf(0)));
        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "Save database -/db0 is damaged"));
        Assert.Equal(0, SaveManager.Download<int>("coins", 0));
        Assert.Equal(8, SaveManager.Download<int>("coins", 1));

        // After the damaged file was moved aside, the database has to be usable under its normal
        // name again.
        SaveManager.Upload("coins", 5, 0);
        SaveManager.ForceSave();
        Assert.Equal(5, (int)_save.ReadFile(0)["coins"]!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_write_is_logged_and_written_again_at_the_next_save(bool background)
    {
        _save.Boot(autoSave: background, interval: 0.1f);
        // A directory at the path of the database file makes the write fail until it is deleted
        // further down.
        Directory.CreateDirectory(_save.PathOf(0));
        SaveManager.Upload("coins", 6, 0);

        // The background failure is seen only through the log, so the test steps frames until an
        // error appears; ForceSave has already failed and logged when it returns.
        if (background)
            _save.RunUntil(() => _save.Runtime.Log.ErrorCount > 0, "the failed background write");
        else
            SaveManager.ForceSave();

        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "Saving database -/db0 failed"));
        // Both flags have to survive the failure. Nothing is uploaded again below, so they are
        // what makes the next save write the value.
        Assert.True(_save.Manager.IsDirty());
        Assert.True(InternalSaveHandler.Connections[0].IsDirty());
        Assert.Empty(Directory.GetFiles(_save.DataDirectory, "db0.tmp-*"));

        Directory.Delete(_save.PathOf(0));
        // File.Exists is false for a directory, so this waits for a real file, and then for the
        // save to end.
        if (background)
            _save.RunUntil(() => File.Exists(_save.PathOf(0)) && !SaveManager.IsAsyncSaving, "the retried write");
        else
            SaveManager.ForceSave();

        Assert.Equal(6, (int)_save.ReadFile(0)["coins"]!);
        Assert.False(_save.Manager.IsDirty());
    }

    [Fact]
    public void A_delete_reaches_the_file_at_the_next_save_and_stays_gone_after_a_restart()
    {
        _save.Boot();
        SaveManager.Upload("a", 1, 0);
        SaveManager.Upload("b", 2, 0);
        SaveManager.ForceSave();
        // Starts from a clean flag, so that the dirty state checked after Delete comes from
        // Delete.
        SaveManager.ClearDirty();

        SaveManager.Delete("a", 0);
        Assert.True(_save.Manager.IsDirty());
        // Uploads a value equal to the stored one; the removal of "a" has to reach the file all
        // the same.
        SaveManager.Upload("b", 2, 0);
        SaveManager.ForceSave();
        Assert.False(_save.ReadFile(0).ContainsKey("a"));
        _save.Restart();
        _save.Boot();
        Assert.False(SaveManager.TryDownload<int>("a", out _, 0));

        SaveManager.Upload("b", 3, 0);
        SaveManager.ForceSave();
        // Removes the files but not the loaded values: the file is gone, and "b" still reads as 3
        // from memory.
        SaveManager.ClearSaveData();
        Assert.False(File.Exists(_save.PathOf(0)));
        Assert.Equal(3, SaveManager.Download<int>("b", 0));
    }

    [Fact]
    public void Forgetting_saved_data_makes_the_next_start_discard_every_file()
    {
        _save.Boot();
        SaveManager.Upload("coins", 1, 0);
        SaveManager.ForceSave();
        _save.Restart();

        // Runs between the restart and Boot, on the storage alone. Boot then uses the same version
        // code as before, which would otherwise keep the file and its 1.
        InternalSaveHandler.ForgetSavedData(_save.Runtime.Storage);
        _save.Boot();

        Assert.False(File.Exists(_save.PathOf(0)));
        Assert.Equal(0, SaveManager.Download<int>("coins", 0));
    }

    [Fact]
    public void OnUpload_subscribers_push_their_state_before_every_save()
    {
        _save.Boot();
        var calls = 0;
        // The handler uploads while the save is starting, so its value must be in the file written
        // by that same save. The 1 also shows that one save raises the event once.
        SaveManager.OnUpload += () => SaveManager.Upload("calls", ++calls, 0);

        SaveManager.ForceSave();

        Assert.Equal(1, (int)_save.ReadFile(0)["calls"]!);
    }

    [Fact]
    public void A_background_write_held_before_it_starts_never_replaces_a_newer_synchronous_save()
    {
        _save.Boot();
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Holds the job on the writer thread before it begins its write, unlike WriteHook, which
        // stops a write already under way.
        _save.Runtime.Storage.BackgroundJobHook = () =>
        {
            held.Set();
            release.Wait();
        };
        SaveManager.Upload("coins", 1, 0);
        var background = _save.Manager.UploadDataAndSaveToStorageAsync();
        Assert.True(held.Wait(TimeSpan.FromSeconds(30)), "the background write never reached the writer thread");

        SaveManager.Upload("coins", 2, 0);
        // The job is still held here and is released only afterwards, so this save must finish
        // without waiting for it; otherwise the test would hang.
        SaveManager.ForceSave();
        release.Set();
        // Lets the held job run to its end, so that it has had its chance to overwrite the file
        // before the file is read.
        Assert.True(_save.Runtime.Storage.WaitForPendingWrites(TimeSpan.FromSeconds(30)));

        // The overtaken job has to end as a success, not as a fault, although its older 1 must not
        // replace the 2.
        Assert.True(background.IsCompletedSuccessfully);
        Assert.Equal(2, (int)_save.ReadFile(0)["coins"]!);
    }

    [Fact]
    public void A_subscription_made_before_the_store_exists_is_kept_and_ends_when_removed()
    {
        var calls = 0;
        // Kept in a variable because removing the handler later needs an equal delegate; a second
        // lambda with the same body would not match.
        Action upload = () => SaveManager.Upload("early", ++calls, 0);
        SaveManager.OnUpload += upload;
        _save.Boot();

        SaveManager.ForceSave();
        SaveManager.OnUpload -= upload;
        // Saves once more after the removal. If the handler were still attached, calls would be 2.
        SaveManager.ForceSave();

        Assert.Equal(1, calls);
        Assert.Equal(1, (int)_save.ReadFile(0)["early"]!);
    }

    [Fact]
    public void A_new_run_does_not_hear_the_last_runs_subscribers()
    {
        _save.Boot();
        var calls = 0;
        SaveManager.OnUpload += () => calls++;
        // The handler is deliberately not removed: the event is static, so the new run must drop
        // it without help from the subscriber.
        _save.Restart();
        _save.Boot();

        SaveManager.ForceSave();

        Assert.Equal(0, calls);
    }
}
