/*
 * Exercises DbConnection, which keeps records by key in one JSON file, on a temporary folder.
 * Upload changes the document in memory and makes it dirty only when the content differs, and
 * SaveToStorage or SaveToStorageAsync brings it to disk. Tests check the result by opening a
 * second connection on the same path, which knows only what the file holds. Others measure
 * allocations, or slow the background write through the storage's WriteHook to force a certain
 * order of events.
 */
using System.Text.Json.Nodes;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Persistence.Internal;

namespace SpaArcade.Game.Tests.Persistence.Internal;

public sealed class DbConnectionTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// A new name for each test, so tests running side by side do not share files.
    /// </summary>
    private readonly string _folder = Path.Join(Path.GetTempPath(), "spa-db-" + Guid.NewGuid().ToString("N"));
    private readonly string _path;

    public DbConnectionTests()
    {
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new Engine.RuntimeOptions { DataDirectory = _folder });
        _path = Path.Join(_folder, "db.json");
    }

    public void Dispose()
    {
        // The host goes first: ending its runtime waits for background saves, which still need the
        // folder.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A record with a public field whose list can be changed in place, so the same object can be
    /// uploaded with different content.
    /// </summary>
    public sealed class Tiles
    {
        public List<int> CollectedAmounts = [];
    }

    private DbConnection Open() => new(_path, _host.Runtime.Storage);

    [Fact]
    public void A_record_uploaded_again_unchanged_leaves_the_document_clean_and_a_changed_one_is_written()
    {
        var db = Open();
        var tiles = new Tiles { CollectedAmounts = [1, 2] };
        db.Upload("tile", tiles);
        Assert.True(db.IsDirty());
        Assert.True(db.SaveToStorage());

        db.Upload("tile", tiles);
        Assert.False(db.IsDirty());

        // The object and its list stay the same and only an element changes, so the connection has
        // to compare content, not references.
        tiles.CollectedAmounts[1] = 3;
        db.Upload("tile", tiles);
        Assert.True(db.IsDirty());
        Assert.True(db.SaveToStorage());

        Assert.Equal([1, 3], db.Download<Tiles>("tile")!.CollectedAmounts);
        Assert.Equal([1, 3], Open().Download<Tiles>("tile")!.CollectedAmounts);
    }

    [Fact]
    public void After_the_file_is_cleared_or_a_key_deleted_the_same_record_counts_as_new_again()
    {
        var db = Open();
        db.Upload("coins", 5);
        db.Upload("name", "spa");
        Assert.True(db.SaveToStorage());

        db.ClearSaveData();
        // The value equals the one saved before the clear. If it were still taken as unchanged, it
        // would be missing from the next file.
        db.Upload("coins", 5);
        Assert.True(db.IsDirty());
        Assert.True(db.SaveToStorage());
        Assert.Equal(5, Open().Download<int>("coins"));

        db.Delete("name");
        Assert.Null(db.Download<string>("name"));
        // The same rule for a single key: the deleted text must count as new although it has not
        // changed.
        db.Upload("name", "spa");
        Assert.True(db.IsDirty());
        Assert.Equal("spa", db.Download<string>("name"));
    }

    [Theory]
    [InlineData("{\"v\": 42}", 42)]
    [InlineData("{\"v\": \"42\"}", 0)]
    [InlineData("{\"v\": 4.5}", 0)]
    public void Plain_numbers_read_from_the_file_as_before_and_a_mismatch_is_an_error(string file, int expected)
    {
        File.WriteAllText(_path, file);
        var db = Open();

        // An expected 0 marks the rows that must fail: a quoted "42" and 4.5 are not converted to
        // int, the value stays 0 and one error is logged. The 42 row succeeds without an error.
        Assert.Equal(expected != 0, db.TryDownload<int>("v", out var value));
        Assert.Equal(expected, value);
        Assert.Equal(expected == 0 ? 1 : 0, _host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Values_that_do_not_fit_fall_back_one_by_one_and_the_rest_of_the_record_is_kept()
    {
        // Holds one bad value of each kind: 2147483648 is one more than an int can hold, "x"
        // stands in a list of numbers and 7 among flags.
        const string file = """{ "r": { "Coins": 2147483648, "Name": "spa", "Tiles": [1, "x", 3], "Flags": { "a": true, "b": 7 } } }""";
        File.WriteAllText(_path, file);
        var db = Open();

        Assert.True(db.TryDownload<SaveManagerTests.Record>("r", out var record));
        // Reads the record again to show that the same faults are not reported twice: a single
        // warning is expected below.
        db.TryDownload<SaveManagerTests.Record>("r", out _);

        Assert.Equal((0, "spa"), (record!.Coins, record.Name));
        // A bad list element becomes 0, so the ones after it keep their index, while a bad
        // dictionary entry is left out.
        Assert.Equal([1, 0, 3], record.Tiles);
        Assert.Equal(new Dictionary<string, bool> { ["a"] = true }, record.Flags);
        var warning = Assert.Single(_host.Runtime.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Warning).Text;
        foreach (var part in new[] { "key r ", "Coins (2147483648)", "Tiles[1] (\"x\")", "Flags.b (7)" })
            Assert.Contains(part, warning, StringComparison.Ordinal);
        Assert.Equal(0, _host.Runtime.Log.ErrorCount);
        // Falling back to defaults is not a change: the document stays clean and the file keeps
        // its text, bad values included.
        Assert.False(db.IsDirty());
        Assert.Equal(file, File.ReadAllText(_path));
    }

    [Fact]
    public void Floats_flags_and_texts_round_trip_through_the_file()
    {
        var db = Open();
        db.Upload("f", 0.1f);
        db.Upload("d", 2.5);
        db.Upload("b", true);
        db.Upload("s", "a \"quoted\" ünïcode");
        // 1L << 40 is 1099511627776, too large for an int, so it shows that longs keep their full
        // width.
        db.Upload("l", 1L << 40);
        Assert.True(db.SaveToStorage());

        var again = Open();
        Assert.Equal(0.1f, again.Download<float>("f"));
        Assert.Equal(2.5, again.Download<double>("d"));
        Assert.True(again.Download<bool>("b"));
        Assert.Equal("a \"quoted\" ünïcode", again.Download<string>("s"));
        Assert.Equal(1L << 40, again.Download<long>("l"));
        // The connection that wrote the value must give the same float as one that parsed it from
        // the file.
        Assert.Equal(0.1f, db.Download<float>("f"));
    }

    // What the file looked like when it was written from a parsed document: the form to keep.
    private static string AsParsedDocument(string text)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer hands its last bytes to the buffer when disposed, so this block has to end
        // before the buffer is read.
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Indented = true }))
            JsonNode.Parse(text)!.WriteTo(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    [Fact]
    public void The_file_reads_as_an_indented_parsed_document_for_kept_and_uploaded_records()
    {
        // The old record is never uploaded, so its unusual numbers, empty containers, escapes and
        // null test how a kept record is written back.
        File.WriteAllText(_path, """
            {"old": {"n": [1.0, -0, 1E+20, 0.1, [2, []], {}], "s": "caf\u00e9 \"q\" \n", "e\u0301": null, "t": true}, "gone": 1}
            """);
        var db = Open();
        db.Upload("tiles", new Tiles { CollectedAmounts = [3, 40, 500] });
        db.Upload("f", 0.1f);
        db.Upload("big", 1L << 60);
        db.Upload("s", "ünï \"x\" </>");
        db.Upload("flags", new Dictionary<string, bool> { ["a \"b\""] = true, ["c"] = false });
        db.Upload("empty", new Tiles());
        db.Delete("gone");
        Assert.True(db.SaveToStorage());

        var text = File.ReadAllText(_path);
        // The file's own text is parsed and written again; equal text means that the layout and
        // escaping already match that form.
        Assert.Equal(AsParsedDocument(text), text);
        // Kept keys come first, then uploaded ones in order of upload, and the deleted one is
        // gone.
        Assert.Equal(["old", "tiles", "f", "big", "s", "flags", "empty"], db.Keys);
        Assert.Equal(0.1f, Open().Download<float>("f"));
        Assert.Equal("ünï \"x\" </>", Open().Download<string>("s"));
    }

    [Fact]
    public void A_record_that_changes_size_is_stored_whole_each_time()
    {
        var db = Open();
        var tiles = new Tiles { CollectedAmounts = [1] };
        // The record grows to six amounts, then shrinks to one and to none before growing again,
        // so anything left over from a longer version would show.
        foreach (var amounts in new List<int>[] { [1, 2, 3, 4, 5, 6], [7], [], [8, 9] })
        {
            tiles.CollectedAmounts = amounts;
            db.Upload("tile", tiles);
            Assert.Equal(amounts, db.Download<Tiles>("tile")!.CollectedAmounts);
        }
        Assert.True(db.SaveToStorage());
        Assert.Equal([8, 9], Open().Download<Tiles>("tile")!.CollectedAmounts);
    }

    [Fact]
    public void Uploading_numbers_and_struct_records_allocates_nothing_once_their_buffers_fit()
    {
        var db = Open();
        var pad = new ResourceCollectorSaveHandler.ResourceCollectData { collectedAmount = 10 };
        // Warms up both keys, so that first-use costs and buffer growth fall outside the
        // measurement. The values 10 and 11 have as many digits as the 12 uploaded later, so the
        // buffers already fit.
        db.Upload("level", 10);
        db.Upload("pad", pad);
        db.Upload("level", 11);
        pad.collectedAmount = 11;
        db.Upload("pad", pad);
        Assert.True(db.SaveToStorage());

        // Counts this thread's allocations only, so tests on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        db.Upload("level", 12);
        pad.collectedAmount = 12;
        db.Upload("pad", pad);
        // The same values again, so the measurement covers an unchanged upload as well as a
        // changed one.
        db.Upload("level", 12);
        db.Upload("pad", pad);
        Assert.True(db.IsDirty());
        // Taken before the downloads and equality checks below, whose own allocations must not
        // count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(12, db.Download<int>("level"));
        Assert.Equal(12, db.Download<ResourceCollectorSaveHandler.ResourceCollectData>("pad").collectedAmount);
    }

    [Fact]
    public void Reading_a_plain_number_and_uploading_an_unchanged_record_allocate_nothing()
    {
        var db = Open();
        var tiles = new MultiResourceCollector.ResourceCollectorSaveData { CollectedAmounts = [1, 2] };
        db.Upload("level", 3);
        // The first upload stores the record and the later ones find it unchanged, so both
        // measured paths have already run.
        for (var i = 0; i < 3; i++)
        {
            db.TryDownload<int>("level", out _);
            db.Upload("tile", tiles);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        db.TryDownload<int>("level", out var level);
        var reading = GC.GetAllocatedBytesForCurrentThread() - before;
        // Starts a new measurement, so that a failure tells whether reading or uploading
        // allocated.
        before = GC.GetAllocatedBytesForCurrentThread();
        db.Upload("tile", tiles);
        var uploading = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, level);
        Assert.Equal((0L, 0L), (reading, uploading));
    }

    [Fact]
    public void A_save_with_nothing_new_still_lands_the_text_a_background_write_is_carrying()
    {
        var db = Open();
        // The hook compares thread ids to delay only the background write; a save on the test's
        // own thread goes through at once.
        var main = Environment.CurrentManagedThreadId;
        // Holds the background write back a moment, so that the save below runs before it.
        _host.Runtime.Storage.WriteHook = _ =>
        {
            if (Environment.CurrentManagedThreadId != main)
                Thread.Sleep(200);
        };
        db.Upload("coins", 12);
        var write = db.SaveToStorageAsync();

        // Nothing was uploaded since the background save began, yet this call may not return
        // before the coins are on disk: the file is read right after it, while the other write is
        // still held back.
        Assert.True(db.SaveToStorage());

        Assert.Equal(12, (int)JsonNode.Parse(File.ReadAllText(_path))!["coins"]!);
        SpinWait.SpinUntil(() => write.IsCompleted, TimeSpan.FromSeconds(5));
        // Ends the background save once its task has completed; the late write must report success
        // and leave the coins readable.
        Assert.True(db.FinishAsyncSave());
        Assert.Equal(12, Open().Download<int>("coins"));
    }

    [Fact]
    public void Ending_the_runtime_waits_for_a_background_save_still_on_its_way()
    {
        var db = Open();
        var main = Environment.CurrentManagedThreadId;
        _host.Runtime.Storage.WriteHook = _ =>
        {
            if (Environment.CurrentManagedThreadId != main)
                Thread.Sleep(200);
        };
        db.Upload("coins", 7);
        // The returned task is dropped on purpose: nothing in the test waits for it, so only
        // disposing the runtime can.
        db.SaveToStorageAsync();

        _host.Runtime.Dispose();

        // The write was held back by 200 ms, so finding it finished with the coins in the file
        // shows that Dispose waited for it.
        Assert.False(db.IsWriting);
        Assert.Equal(7, (int)JsonNode.Parse(File.ReadAllText(_path))!["coins"]!);
    }
}
