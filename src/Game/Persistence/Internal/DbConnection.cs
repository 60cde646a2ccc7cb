using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    private readonly string _saveDataPath;
    private readonly StorageSystem _storage;
    private readonly ReplaceableFile _file;
    private bool _dirty;

    // The document: every record's compact JSON under its key, in file order. The file is written
    // from these bytes, so a changed record is copied into its buffer instead of parsed into nodes.
    private readonly List<Record> _records = [];
    private readonly Dictionary<string, Record> _byKey = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _scratch = new(1024);
    private Utf8JsonWriter? _scratchWriter;
    private byte[] _unescaped = new byte[256];

    // The file's text, made on the main thread, and the copy handed to the last background write.
    private readonly ArrayBufferWriter<byte> _text = new(4096);
    private Utf8JsonWriter? _textWriter;
    private byte[] _asyncText = [];

    // Writes of this file are serialised and numbered: a write never replaces a newer one, so a
    // synchronous save that overtakes a background write keeps the newer text.
    private readonly Lock _writeGate = new();
    private long _textVersion;
    private long _writtenVersion;
    private WriteJob? _pendingWrite;
    private ReadOnlyMemory<byte> _pendingText;
    private long _pendingVersion;
    private WriteJob _asyncJob;

    // Set when the file at the path could not be read: it is never written over in this run.
    private string? _refusedBecause;
    // The file on disk is still the one that was read until the first text is made.
    private bool _textTaken;
    private bool _originalKept;

    public DbConnection(string path, StorageSystem storage)
    {
        _saveDataPath = path;
        _storage = storage;
        _file = storage.OpenReplaceable(path);
        _asyncJob = new WriteJob(this);
        Open();
    }

    /// <summary>Same as the constructor.</summary>
    public static DbConnection Create(string path, StorageSystem storage) => new(path, storage);

    /// <summary>Same as <see cref="Upload{T}"/> for a record of any type (null is reported as an error).</summary>
    public void Upload(string key, object? saveObject) => Upload<object?>(key, saveObject);

    /// <summary>Stores <paramref name="saveObject"/>'s JSON under <paramref name="key"/>; the document turns dirty when it changed.</summary>
    public void Upload<T>(string key, T saveObject)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Error("You are trying to save object with key that is null or whitespace Key[" + key + "]");
            return;
        }
        // Tested through the type first: an unoptimised build would box a number to compare it with null.
        if (MayBeNull<T>() && saveObject is null)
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
        if (!_byKey.TryGetValue(key, out var record))
        {
            record = new Record(key);
            _byKey.Add(key, record);
            _records.Add(record);
        }
        // Every save uploads every record; one that did not change leaves the file alone.
        else if (record.Compared && json.SequenceEqual(record.Json))
            return;
        record.Set(json);
        record.Compared = true;
        _dirty = true;
    }

    private static bool MayBeNull<T>() => !typeof(T).IsValueType || Nullable.GetUnderlyingType(typeof(T)) is not null;

    private ReadOnlySpan<byte> SerializeToScratch<T>(T saveObject)
    {
        _scratch.ResetWrittenCount();
        if (_scratchWriter is null)
            _scratchWriter = new Utf8JsonWriter(_scratch);
        else
            _scratchWriter.Reset(_scratch);
        // A struct is written through its own type, so that it is not boxed; a class by what it really is.
        if (typeof(T).IsValueType)
        {
            if (SaveRecordsContext.Default.GetTypeInfo(typeof(T)) is JsonTypeInfo<T> compiledValue)
                JsonSerializer.Serialize(_scratchWriter, saveObject, compiledValue);
            else
                JsonSerializer.Serialize(_scratchWriter, saveObject, RecordOptions);
        }
        else
        {
            var type = saveObject!.GetType();
            if (SaveRecordsContext.Default.GetTypeInfo(type) is { } compiled)
                JsonSerializer.Serialize(_scratchWriter, saveObject, compiled);
            else
                JsonSerializer.Serialize(_scratchWriter, saveObject, type, RecordOptions);
        }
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
        if (!_byKey.TryGetValue(key, out var record))
            return false;
        var json = record.Json;
        // Numbers, flags and texts read straight from the bytes; the serializer allocates for each read.
        if (IsPlainValue(typeof(T)))
        {
            var reader = new Utf8JsonReader(json);
            reader.Read();
            if (reader.TokenType == JsonTokenType.Null)
                return false;
            if (TryReadPlain(ref reader, out savedObject))
                return true;
        }
        else if (json.SequenceEqual("null"u8))
            return false;
        try
        {
            savedObject = JsonSerializer.Deserialize<T>(json, RecordOptions);
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            return TryReadInParts(record, exception, out savedObject);
        }
        return savedObject is not null;
    }

    private static bool IsReadFailure(Exception exception) =>
        exception is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException;

    /// <summary>
    /// A record that does not read as a whole: the values that do not fit (a number out of range, a text
    /// where a number belongs) fall back to their defaults one by one, and the rest is kept.
    /// </summary>
    private bool TryReadInParts<T>(Record record, Exception failure, out T? savedObject)
    {
        savedObject = default;
        var dropped = new List<string>();
        var read = false;
        try
        {
            if (JsonNode.Parse(record.Json) is { } node && SaveRecordRepair.Repair(node, typeof(T), "", dropped) && dropped.Count > 0)
            {
                savedObject = node.Deserialize<T>(RecordOptions);
                read = savedObject is not null;
            }
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            savedObject = default;
        }
        if (!record.Reported)
        {
            record.Reported = true;
            var kept = KeepOriginalAside();
            if (read)
                Log.Warning($"Saved record under key {record.Key} in {GetPath()} holds values that do not fit: {string.Join(", ", dropped)}. Each falls back to its default; the rest of the record is kept{kept}.");
            else
                Log.Error($"Saved record under key {record.Key} in {GetPath()} is not a {typeof(T).Name}: {failure.Message}. It falls back to its default{kept}.");
        }
        return read;
    }

    /// <summary>Copies the file as it was read aside, once, before the first write replaces it. Returns the words for the log.</summary>
    private string KeepOriginalAside()
    {
        if (_textTaken || _originalKept || _refusedBecause is not null)
            return "";
        _originalKept = true;
        try
        {
            return "; the file as read was kept as " + _storage.ForDisplay(_storage.KeepCopyAside(_saveDataPath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"; no copy of the file could be kept ({exception.Message})";
        }
    }

    // Reads as a saved node's value would: a number only from a number of that range, a flag from true
    // or false, a text from a string. Anything else goes to the serializer (which reports it).
    private static bool TryReadPlain<T>(ref Utf8JsonReader reader, out T? value)
    {
        value = default;
        if (typeof(T) == typeof(string))
        {
            if (reader.TokenType != JsonTokenType.String)
                return false;
            value = (T)(object)reader.GetString()!;
            return true;
        }
        if (typeof(T) == typeof(bool))
        {
            if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False))
                return false;
            var flag = reader.GetBoolean();
            value = Unsafe.As<bool, T>(ref flag);
            return true;
        }
        if (reader.TokenType != JsonTokenType.Number)
            return false;
        if (typeof(T) == typeof(int) && reader.TryGetInt32(out var i))
        {
            value = Unsafe.As<int, T>(ref i);
            return true;
        }
        if (typeof(T) == typeof(long) && reader.TryGetInt64(out var l))
        {
            value = Unsafe.As<long, T>(ref l);
            return true;
        }
        if (typeof(T) == typeof(float) && reader.TryGetSingle(out var f))
        {
            value = Unsafe.As<float, T>(ref f);
            return true;
        }
        if (typeof(T) == typeof(double) && reader.TryGetDouble(out var d))
        {
            value = Unsafe.As<double, T>(ref d);
            return true;
        }
        return false;
    }

    private static bool IsPlainValue(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(bool) || type == typeof(string);

    /// <summary>Removes the key from the document and marks it dirty, so that the next write leaves the key out.</summary>
    public void Delete(string key)
    {
        if (!_byKey.Remove(key, out var record))
            return;
        _records.Remove(record);
        _dirty = true;
    }

    /// <summary>Writes the document when it changed. False (with the database kept dirty) when the write failed.</summary>
    public bool SaveToStorage()
    {
        if (_refusedBecause is not null)
        {
            _dirty = false;
            return true;
        }
        var text = _text.WrittenMemory;
        long version;
        if (_dirty)
        {
            version = TakeSnapshot();
            text = _text.WrittenMemory;
        }
        else if (_pendingWrite is { IsRunning: true })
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
    /// Like <see cref="SaveToStorage"/>, but the file write runs on the storage's writer thread. The text
    /// is made here, on the main thread. Call <see cref="FinishAsyncSave"/> once the task has completed.
    /// </summary>
    public ValueTask SaveToStorageAsync()
    {
        if (_refusedBecause is not null)
            _dirty = false;
        if (!_dirty)
            return ValueTask.CompletedTask;
        var version = TakeSnapshot();
        // The background write gets its own copy of the text; the copy and the job are reused once that write is over.
        var length = _text.WrittenCount;
        if (_asyncJob.IsRunning)
        {
            _asyncText = new byte[Math.Max(length, _asyncText.Length)];
            _asyncJob = new WriteJob(this);
        }
        else if (_asyncText.Length < length)
            // With room to spare: the file grows a few bytes at a time as play goes on.
            _asyncText = new byte[Math.Max(length, _asyncText.Length * 2)];
        _text.WrittenSpan.CopyTo(_asyncText);
        var text = new ReadOnlyMemory<byte>(_asyncText, 0, length);
        var job = _asyncJob;
        job.Text = text;
        job.Version = version;
        _pendingWrite = job;
        _pendingText = text;
        _pendingVersion = version;
        return _storage.StartInBackground(job);
    }

    /// <summary>True while a background write of this file is queued or running.</summary>
    public bool IsWriting => _pendingWrite is { IsRunning: true };

    /// <summary>Main thread, after a background write completed: reports a failure and keeps the database dirty. False on failure.</summary>
    public bool FinishAsyncSave()
    {
        var write = _pendingWrite;
        if (write is null || write.IsRunning)
            return true;
        _pendingWrite = null;
        if (write.Error is not { } error)
            return true;
        ReportFailedWrite(error);
        return false;
    }

    public void MarkDirty() => _dirty = true;

    public void ClearDirty() => _dirty = false;

    public bool IsDirty() => _dirty;

    /// <summary>Deletes this database's file; the document in memory stays.</summary>
    public void ClearSaveData()
    {
        // The next upload of each record marks the document dirty again, so the file comes back.
        foreach (var record in _records)
            record.Compared = false;
        if (_refusedBecause is not null)
            return;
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
    internal IEnumerable<string> Keys => _records.Select(static record => record.Key);

    /// <summary>Writes the document into <see cref="_text"/> and numbers that text.</summary>
    private long TakeSnapshot()
    {
        _dirty = false;
        _textTaken = true;
        _text.ResetWrittenCount();
        if (_textWriter is null)
            _textWriter = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        else
            _textWriter.Reset(_text);
        _textWriter.WriteStartObject();
        foreach (var record in _records)
        {
            _textWriter.WritePropertyName(record.Key);
            WriteIndented(record.Json);
        }
        _textWriter.WriteEndObject();
        _textWriter.Flush();
        return ++_textVersion;
    }

    /// <summary>
    /// Copies a compact record into the indented file text token by token, writing each token as a
    /// parsed document would (texts unescaped and escaped again, numbers as they were), so that the
    /// file reads the same as before.
    /// </summary>
    private void WriteIndented(ReadOnlySpan<byte> json)
    {
        var writer = _textWriter!;
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    writer.WriteStartObject();
                    break;
                case JsonTokenType.EndObject:
                    writer.WriteEndObject();
                    break;
                case JsonTokenType.StartArray:
                    writer.WriteStartArray();
                    break;
                case JsonTokenType.EndArray:
                    writer.WriteEndArray();
                    break;
                case JsonTokenType.PropertyName:
                    writer.WritePropertyName(Unescaped(ref reader));
                    break;
                case JsonTokenType.String:
                    writer.WriteStringValue(Unescaped(ref reader));
                    break;
                case JsonTokenType.Number:
                    WriteNumber(writer, reader.ValueSpan);
                    break;
                case JsonTokenType.True:
                case JsonTokenType.False:
                    writer.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                    break;
                case JsonTokenType.Null:
                    writer.WriteNullValue();
                    break;
            }
        }
    }

    private ReadOnlySpan<byte> Unescaped(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
            return reader.ValueSpan;
        if (_unescaped.Length < reader.ValueSpan.Length)
            _unescaped = new byte[Math.Max(reader.ValueSpan.Length, _unescaped.Length * 2)];
        var length = reader.CopyString(_unescaped);
        return _unescaped.AsSpan(0, length);
    }

    // A raw number would not be indented inside an array: write it as a number of its own kind when
    // that gives the same digits (it always does for what the serializer wrote).
    private static void WriteNumber(Utf8JsonWriter writer, ReadOnlySpan<byte> raw)
    {
        Span<byte> digits = stackalloc byte[64];
        if (Utf8Parser.TryParse(raw, out long whole, out var used) && used == raw.Length
            && Utf8Formatter.TryFormat(whole, digits, out var written) && digits[..written].SequenceEqual(raw))
        {
            writer.WriteNumberValue(whole);
            return;
        }
        if (Utf8Parser.TryParse(raw, out double real, out used) && used == raw.Length
            && real.TryFormat(digits, out written, provider: CultureInfo.InvariantCulture) && digits[..written].SequenceEqual(raw))
        {
            writer.WriteNumberValue(real);
            return;
        }
        // A hand-written number (1.0, -0): a parsed element writes it as it is, indented.
        using var parsed = JsonDocument.Parse(raw.ToArray());
        parsed.RootElement.WriteTo(writer);
    }

    /// <summary>
    /// Takes the opened document's records, each as compact JSON, in file order. A key written twice
    /// keeps the place of its first and the value of its last (as inside records); the name of the
    /// first such key is returned.
    /// </summary>
    private string? Load(JsonElement document)
    {
        string? repeated = null;
        foreach (var property in document.EnumerateObject())
        {
            var key = property.Name;
            _scratch.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(_scratch))
            {
                if (SaveRecordRepair.RepeatedKey(property.Value) is { } inner)
                {
                    repeated ??= key + "." + inner;
                    SaveRecordRepair.WriteLastWins(writer, property.Value);
                }
                else
                    property.Value.WriteTo(writer);
            }
            if (_byKey.TryGetValue(key, out var record))
                repeated ??= key;
            else
            {
                record = new Record(key);
                _byKey.Add(key, record);
                _records.Add(record);
            }
            record.Set(_scratch.WrittenSpan);
        }
        return repeated;
    }

    /// <summary>One key of the document and its JSON, in a buffer reused while the record keeps its size.</summary>
    private sealed class Record(string key)
    {
        private byte[] _buffer = [];
        private int _length;

        public string Key { get; } = key;

        /// <summary>Set once this record has been uploaded since it was read or the file was cleared.</summary>
        public bool Compared { get; set; }

        /// <summary>Set once a read of this value that did not fit has been logged.</summary>
        public bool Reported { get; set; }

        public ReadOnlySpan<byte> Json => _buffer.AsSpan(0, _length);

        public void Set(ReadOnlySpan<byte> json)
        {
            if (_buffer.Length < json.Length)
                _buffer = new byte[Math.Max(json.Length, _buffer.Length * 2)];
            json.CopyTo(_buffer);
            _length = json.Length;
            Reported = false;
        }
    }

    private void WriteVersion(ReadOnlyMemory<byte> utf8, long version)
    {
        lock (_writeGate)
        {
            if (version <= _writtenVersion)
                return;
            _file.Write(utf8.Span);
            _writtenVersion = version;
        }
    }

    /// <summary>What one background write needs.</summary>
    private sealed class WriteJob(DbConnection owner) : BackgroundJob
    {
        public ReadOnlyMemory<byte> Text;
        public long Version;

        protected override void Run() => owner.WriteVersion(Text, Version);
    }

    private void ReportFailedWrite(Exception exception)
    {
        _dirty = true;
        Log.Error($"Saving database {GetPath()} failed: {exception.Message}. It stays unsaved and is written again at the next save.");
    }

    private void Open()
    {
        string? text;
        try
        {
            _storage.DeleteStaleTemporaryFiles(_saveDataPath);
            text = _storage.ReadAllText(_saveDataPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Refuse(exception.Message);
            return;
        }
        if (text is null)
            return;
        string problem;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                if (Load(document.RootElement) is { } repeated)
                    Log.Warning($"Save database {GetPath()} holds the key {repeated} more than once; the last value is used{KeepOriginalAside()}.");
                return;
            }
            problem = "it does not hold a JSON object";
        }
        catch (JsonException exception)
        {
            problem = text.Length == 0 ? "it is empty" : exception.Message;
        }
        string kept;
        try
        {
            kept = _storage.ForDisplay(_storage.Quarantine(_saveDataPath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Refuse($"it is damaged ({problem}) and could not be moved aside: {exception.Message}");
            return;
        }
        Log.Error($"Save database {GetPath()} is damaged and was not read ({problem}). The damaged file was kept as {kept}; the database opens empty.");
    }

    // Said once, here: every later save of this database is skipped without a word.
    private void Refuse(string reason)
    {
        _refusedBecause = reason;
        Log.Error($"Save database {GetPath()} cannot be read ({reason}). It is left as it is, opens empty and is not saved in this run.");
    }
}
