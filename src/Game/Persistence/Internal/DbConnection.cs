using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Game.Persistence.Internal;

/// <summary>
/// One open save database: its file, its JSON document (kept in memory for the run) and whether the
/// document changed since it was last written. The document is touched on the main thread only;
/// background writes get finished text.
/// </summary>
public sealed class DbConnection
{
    /// <summary>How records become JSON: public fields and properties by name, as the save format expects.</summary>
    internal static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    private static readonly JsonSerializerOptions _fileOptions = new() { WriteIndented = true };

    private readonly string _saveDataPath;
    private readonly StorageSystem _storage;
    private readonly JsonObject _root;
    private bool _dirty;

    // The JSON last stored under each key, and a reused buffer to serialise the next record into.
    private readonly Dictionary<string, byte[]> _uploaded = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _scratch = new(1024);
    private Utf8JsonWriter? _scratchWriter;

    // The file's text, made on the main thread, and the copy handed to the last background write.
    private readonly ArrayBufferWriter<byte> _text = new(4096);
    private Utf8JsonWriter? _textWriter;
    private byte[] _asyncText = [];

    // Writes of this file are serialised and numbered: a write never replaces a newer one, so a
    // synchronous save that overtakes a background write keeps the newer text.
    private readonly Lock _writeGate = new();
    private long _textVersion;
    private long _writtenVersion;
    private Task? _pendingWrite;
    private ReadOnlyMemory<byte> _pendingText;
    private long _pendingVersion;
    private WriteJob _asyncJob = new();

    public DbConnection(string path, StorageSystem storage)
    {
        _saveDataPath = path;
        _storage = storage;
        _root = Open();
    }

    /// <summary>Same as the constructor.</summary>
    public static DbConnection Create(string path, StorageSystem storage) => new(path, storage);

    public void Upload(string key, object? saveObject)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Error("You are trying to save object with key that is null or whitespace Key[" + key + "]");
            return;
        }
        if (saveObject is null)
        {
            Log.Error("You are trying to save null object for database key " + key);
            return;
        }
        ReadOnlySpan<byte> json;
        try
        {
            json = SerializeToScratch(saveObject);
        }
        catch (Exception exception) when (exception is NotSupportedException or JsonException or InvalidOperationException)
        {
            Log.Error($"Record for database key {key} could not be converted to JSON: {exception.Message}");
            return;
        }
        // Every save uploads every record; one that did not change keeps its node and leaves the file alone.
        if (_uploaded.TryGetValue(key, out var last) && json.SequenceEqual(last) && _root.ContainsKey(key))
            return;
        // A counter that changed mostly keeps its length: its bytes are overwritten in place.
        if (last is not null && last.Length == json.Length)
            json.CopyTo(last);
        else
            _uploaded[key] = last = json.ToArray();
        _root[key] = JsonNode.Parse(last);
        _dirty = true;
    }

    private ReadOnlySpan<byte> SerializeToScratch(object saveObject)
    {
        _scratch.ResetWrittenCount();
        if (_scratchWriter is null)
            _scratchWriter = new Utf8JsonWriter(_scratch);
        else
            _scratchWriter.Reset(_scratch);
        var type = saveObject.GetType();
        if (SaveRecordsContext.Default.GetTypeInfo(type) is { } compiled)
            JsonSerializer.Serialize(_scratchWriter, saveObject, compiled);
        else
            JsonSerializer.Serialize(_scratchWriter, saveObject, type, RecordOptions);
        _scratchWriter.Flush();
        return _scratch.WrittenSpan;
    }

    /// <summary>The record under <paramref name="key"/> as <typeparamref name="T"/>, or T's empty value.</summary>
    public T? Download<T>(string key)
    {
        TryDownload<T>(key, out var saved);
        return saved;
    }

    public bool TryDownload<T>(string key, out T? savedObject)
    {
        savedObject = default;
        if (!_root.TryGetPropertyValue(key, out var node) || node is null)
            return false;
        // Numbers, flags and texts read straight from the node; the serializer allocates for each read.
        // (A successful read is never null here; testing it would box the number in an unoptimised build.)
        if (IsPlainValue(typeof(T)) && node is JsonValue value && value.TryGetValue(out savedObject))
            return true;
        try
        {
            savedObject = node.Deserialize<T>(RecordOptions);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            Log.Error($"Saved record under key {key} in {GetPath()} is not a {typeof(T).Name}: {exception.Message}");
            savedObject = default;
            return false;
        }
        return savedObject is not null;
    }

    private static bool IsPlainValue(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(bool) || type == typeof(string);

    /// <summary>Removes the key from the document; the file follows at its next write.</summary>
    public void Delete(string key)
    {
        _root.Remove(key);
        _uploaded.Remove(key);
    }

    /// <summary>Writes the document when it changed. False (with the database kept dirty) when the write failed.</summary>
    public bool SaveToStorage()
    {
        var text = _text.WrittenMemory;
        long version;
        if (_dirty)
        {
            version = TakeSnapshot();
            text = _text.WrittenMemory;
        }
        else if (_pendingWrite is { IsCompleted: false })
        {
            // Nothing new, but the last text is still on its way to the file: land it here, so the
            // file is there when this returns (the background write then finds it done).
            text = _pendingText;
            version = _pendingVersion;
        }
        else
            return true;
        try
        {
            WriteVersion(text, version);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(exception);
            return false;
        }
    }

    /// <summary>
    /// Like <see cref="SaveToStorage"/>, but the file write runs on a background task. The text is made
    /// here, on the main thread. Call <see cref="FinishAsyncSave"/> once the task has completed.
    /// </summary>
    public Task SaveToStorageAsync()
    {
        if (!_dirty)
            return Task.CompletedTask;
        var version = TakeSnapshot();
        // The background write gets its own copy of the text; the copy is reused once that write is over.
        var length = _text.WrittenCount;
        if (_pendingWrite is { IsCompleted: false })
        {
            _asyncText = new byte[Math.Max(length, _asyncText.Length)];
            _asyncJob = new WriteJob();
        }
        else if (_asyncText.Length < length)
            _asyncText = new byte[length];
        _text.WrittenSpan.CopyTo(_asyncText);
        var text = new ReadOnlyMemory<byte>(_asyncText, 0, length);
        // A job object instead of a closure; like the text, it is reused once its write is over.
        var job = _asyncJob;
        job.Owner = this;
        job.Text = text;
        job.Version = version;
        var write = Task.Factory.StartNew(WriteJob.Run, job, CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
        _pendingWrite = write;
        _pendingText = text;
        _pendingVersion = version;
        return write;
    }

    /// <summary>Main thread, after a background write completed: reports a failure and keeps the database dirty. False on failure.</summary>
    public bool FinishAsyncSave()
    {
        var write = _pendingWrite;
        if (write is null || !write.IsCompleted)
            return true;
        _pendingWrite = null;
        if (!write.IsFaulted)
            return true;
        ReportFailedWrite(write.Exception?.GetBaseException() ?? new IOException("unknown error"));
        return false;
    }

    public void MarkDirty() => _dirty = true;

    public void ClearDirty() => _dirty = false;

    public bool IsDirty() => _dirty;

    /// <summary>Deletes this database's file; the document in memory stays.</summary>
    public void ClearSaveData()
    {
        // The next upload of each record marks the document dirty again, so the file comes back.
        _uploaded.Clear();
        try
        {
            _storage.DeleteFile(_saveDataPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Deleting save file {GetPath()} failed: {exception.Message}");
        }
    }

    /// <summary>The file path with the data folder shown as "-".</summary>
    public string GetPath() => _storage.ForDisplay(_saveDataPath);

    /// <summary>Full path of the file.</summary>
    internal string FullPath => _saveDataPath;

    /// <summary>The document's keys in file order.</summary>
    internal IEnumerable<string> Keys => _root.Select(static member => member.Key);

    /// <summary>Writes the document into <see cref="_text"/> and numbers that text.</summary>
    private long TakeSnapshot()
    {
        _dirty = false;
        _text.ResetWrittenCount();
        if (_textWriter is null)
            _textWriter = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        else
            _textWriter.Reset(_text);
        _root.WriteTo(_textWriter, _fileOptions);
        _textWriter.Flush();
        return ++_textVersion;
    }

    private void WriteVersion(ReadOnlyMemory<byte> utf8, long version)
    {
        lock (_writeGate)
        {
            if (version <= _writtenVersion)
                return;
            _storage.WriteAtomic(_saveDataPath, utf8.Span);
            _writtenVersion = version;
        }
    }

    /// <summary>What one background write needs.</summary>
    private sealed class WriteJob
    {
        public static readonly Action<object?> Run = static state =>
        {
            var job = (WriteJob)state!;
            job.Owner!.WriteVersion(job.Text, job.Version);
        };

        public DbConnection? Owner;
        public ReadOnlyMemory<byte> Text;
        public long Version;
    }

    private void ReportFailedWrite(Exception exception)
    {
        _dirty = true;
        Log.Error($"Saving database {GetPath()} failed: {exception.Message}. It stays unsaved and is written again at the next save.");
    }

    private JsonObject Open()
    {
        string? text;
        try
        {
            _storage.DeleteStaleTemporaryFiles(_saveDataPath);
            text = _storage.ReadAllText(_saveDataPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reading save database {GetPath()} failed: {exception.Message}. It opens empty.");
            return [];
        }
        if (text is null)
            return [];
        string problem;
        try
        {
            if (JsonNode.Parse(text) is JsonObject document)
                return document;
            problem = "it does not hold a JSON object";
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
        }
        string kept;
        try
        {
            kept = _storage.ForDisplay(_storage.Quarantine(_saveDataPath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            kept = $"(not moved: {exception.Message})";
        }
        Log.Error($"Save database {GetPath()} is damaged and was not read ({problem}). The damaged file was kept as {kept}; the database opens empty.");
        return [];
    }
}
