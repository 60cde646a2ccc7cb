using System.Text.Json;
using System.Text.Json.Nodes;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Engine.Storage;

/// <summary>
/// Text and integer values under text keys, kept in one JSON file. Every change is written at once,
/// atomically. A damaged file is kept aside and the store starts empty; a file that cannot be read
/// (or a folder, pipe or device at its path) is left as it is and not written in this run.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    private readonly StorageSystem _storage;
    private readonly Logger _log;
    private JsonObject? _values;
    private bool _readOnly;

    internal PreferenceStore(StorageSystem storage, string path, Logger log)
    {
        _storage = storage;
        _log = log;
        Path = path;
    }

    /// <summary>Full path of the preference file.</summary>
    public string Path { get; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none (or it is not text).</summary>
    public string? GetString(string key, string? defaultValue = null) =>
        Values.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue<string>(out var text) ? text : defaultValue;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none (or it is not an integer).</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue<int>(out var number) ? number : defaultValue;

    public void SetString(string key, string value)
    {
        Values[key] = JsonValue.Create(value);
        Save();
    }

    public void SetInt(string key, int value)
    {
        Values[key] = JsonValue.Create(value);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Save();
    }

    private JsonObject Values => _values ??= Read();

    private string Shown => _storage.ForDisplay(Path);

    private void Save()
    {
        // The file that could not be read is still there: writing would replace it.
        if (_readOnly)
            return;
        try
        {
            _storage.WriteAtomic(Path, Values.ToJsonString(_indented));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Writing preferences to {Shown} failed: {exception.Message}");
        }
    }

    private JsonObject Read()
    {
        string? text;
        try
        {
            text = _storage.ReadAllText(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            _log.Error($"Preferences file {Shown} cannot be read ({exception.Message}); it is left as it is, preferences start empty and are not saved in this run.");
            return [];
        }
        if (text is null)
            return [];
        string problem;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return Take(document.RootElement);
            problem = "it does not hold a JSON object";
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
        }
        string kept;
        try
        {
            kept = _storage.ForDisplay(_storage.Quarantine(Path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            _log.Error($"Preferences file {Shown} is damaged ({problem}) and could not be moved aside ({exception.Message}); it is left as it is, preferences start empty and are not saved in this run.");
            return [];
        }
        _log.Error($"Preferences file {Shown} is damaged ({problem}); it was kept as {kept} and preferences start empty.");
        return [];
    }

    // A key written twice: the last value counts, as a reader of the text would take it.
    private JsonObject Take(JsonElement root)
    {
        var values = new JsonObject();
        string? repeated = null;
        foreach (var property in root.EnumerateObject())
        {
            if (values.ContainsKey(property.Name))
                repeated ??= property.Name;
            values[property.Name] = JsonNode.Parse(property.Value.GetRawText());
        }
        if (repeated is not null)
        {
            string kept;
            try
            {
                kept = "a copy was kept as " + _storage.ForDisplay(_storage.KeepCopyAside(Path));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                kept = $"no copy could be kept ({exception.Message})";
            }
            _log.Warning($"Preferences file {Shown} holds the key {repeated} more than once; the last value is used and {kept}.");
        }
        return values;
    }
}
