using System.Text.Json;
using System.Text.Json.Nodes;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Engine.Storage;

/// <summary>
/// Text and integer values under text keys, kept in one JSON file. Every change is written at once,
/// atomically. A damaged file is kept aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    private readonly StorageSystem _storage;
    private readonly Logger _log;
    private JsonObject? _values;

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

    private void Save()
    {
        try
        {
            _storage.WriteAtomic(Path, Values.ToJsonString(_indented));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Writing preferences to {Path} failed: {exception.Message}");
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
            _log.Error($"Reading preferences from {Path} failed: {exception.Message}");
            return [];
        }
        if (text is null)
            return [];
        try
        {
            if (JsonNode.Parse(text) is JsonObject values)
                return values;
        }
        catch (JsonException)
        {
        }
        var kept = _storage.Quarantine(Path);
        _log.Error($"Preferences file {Path} is damaged; it was kept as {kept} and preferences start empty.");
        return [];
    }
}
