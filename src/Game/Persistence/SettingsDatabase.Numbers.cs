using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Persistence;

public sealed partial class SettingsDatabase
{
    /// <summary>Key of the record that holds the number settings, in the same database as the switches.</summary>
    internal string _numbersSaveDataKey = "settingsNumbers";

    private Dictionary<string, int> _numbers = [];
    private readonly Dictionary<string, StringToIntMapping> _numberRanges = [];
    private readonly Dictionary<string, List<Action<int>>> _numberKeyChangeListeners = [];

    /// <summary>The number setting's value; 0 (with an error) for a key the database does not know.</summary>
    public static int GetInt(string key) => Instance?.GetInt_Internal(key) ?? 0;

    /// <summary>Stores the value, held to the setting's range, and notifies the key's listeners (also when unchanged).</summary>
    public static void SetInt(string key, int value) => Instance?.SetInt_Internal(key, value);

    /// <summary>The range a number setting is held to; null for an unknown key.</summary>
    public static (int Min, int Max)? RangeOf(string key) =>
        Instance is { } settings && settings._numberRanges.TryGetValue(key, out var mapping) ? (mapping.Min, mapping.Max) : null;

    public static void AddIntChangeListener(string key, Action<int> listener)
    {
        if (Instance is { } settings && settings.IsKnownNumber(key))
            settings._numberKeyChangeListeners[key].Add(listener);
    }

    public static void RemoveIntChangeListener(string key, Action<int> listener)
    {
        if (Instance is { } settings && settings._numberKeyChangeListeners.TryGetValue(key, out var listeners))
            listeners.Remove(listener);
    }

    private void UploadNumbers()
    {
        if (_numbers.Count > 0)
            SaveManager.Upload(_numbersSaveDataKey, _numbers, _saveDatabaseId);
    }

    /// <summary>Reads the saved numbers, fills in defaults, and pulls a hand-edited or damaged value back into its range.</summary>
    private void DownloadNumbers()
    {
        _numberRanges.Clear();
        _numberKeyChangeListeners.Clear();
        if (!SaveManager.TryDownload<Dictionary<string, int>>(_numbersSaveDataKey, out var saved, _saveDatabaseId) || saved is null)
            saved = [];
        _numbers = saved;
        foreach (var mapping in _keyToBooleanMapping?.Numbers ?? [])
        {
            _numberRanges[mapping.Key] = mapping;
            _numberKeyChangeListeners.TryAdd(mapping.Key, []);
            if (!_numbers.TryGetValue(mapping.Key, out var value))
            {
                _numbers[mapping.Key] = Math.Clamp(mapping.Value, mapping.Min, mapping.Max);
                continue;
            }
            var held = Math.Clamp(value, mapping.Min, mapping.Max);
            if (held != value)
            {
                Log.Warning($"Number setting [{mapping.Key}] was {value}, outside {mapping.Min}..{mapping.Max}; it is {held} now", this);
                _numbers[mapping.Key] = held;
            }
        }
    }

    private int GetInt_Internal(string key) => IsKnownNumber(key) ? _numbers[key] : 0;

    private void SetInt_Internal(string key, int value)
    {
        if (!IsKnownNumber(key))
            return;
        var mapping = _numberRanges[key];
        value = Math.Clamp(value, mapping.Min, mapping.Max);
        _numbers[key] = value;
        SaveManager.MarkDirty();
        foreach (var listener in _numberKeyChangeListeners[key].ToArray())
            listener(value);
    }

    private bool IsKnownNumber(string key)
    {
        if (_numberRanges.ContainsKey(key))
            return true;
        Log.Error("Number setting for key [" + key + "] was not found in database", this);
        return false;
    }
}
