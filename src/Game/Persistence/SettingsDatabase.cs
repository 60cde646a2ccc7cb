using SpaArcade.Engine.Logging;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// The player's boolean switches under text keys: defaults from an asset merged into the saved record,
/// saved as one record with every save, listeners per key and for all keys. A change marks the store dirty.
/// Number settings and key bindings live in records of their own, so the switch record keeps its shape.
/// </summary>
public sealed partial class SettingsDatabase : Singleton<SettingsDatabase>
{
    internal int _saveDatabaseId = -1;
    internal string _saveDataKey = "settings";
    internal SettingsDefaultValuesAsset? _keyToBooleanMapping;

    private Dictionary<string, bool> _saveData = [];
    private Dictionary<string, List<Action<bool>>> _booleanKeyChangeListeners = [];
    private readonly List<Action<string, bool>> _booleanChangeListeners = [];

    public static bool GetBool(string key) => Instance?.GetBool_Internal(key) ?? false;

    public static void SetBool(string key, bool value) => Instance?.SetBool_Internal(key, value);

    public static void AddBooleanChangeListener(string key, Action<bool> listener) => Instance?.AddBooleanChangeListener_Internal(key, listener);

    public static void RemoveBooleanChangeListener(string key, Action<bool> listener) => Instance?.RemoveBooleanChangeListener_Internal(key, listener);

    public static void AddBooleanChangeListener(Action<string, bool> listener) => Instance?._booleanChangeListeners.Add(listener);

    public static void RemoveBooleanChangeListener(Action<string, bool> listener) => Instance?._booleanChangeListeners.Remove(listener);

    /// <summary>Marks the store dirty and uploads the whole record; runs before every save.</summary>
    public void Upload()
    {
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveDataKey, _saveData, _saveDatabaseId);
        UploadNumbers();
        UploadBindings();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _booleanKeyChangeListeners = [];
        if (!SaveManager.TryDownload<Dictionary<string, bool>>(_saveDataKey, out var saved, _saveDatabaseId) || saved is null)
            saved = [];
        _saveData = saved;
        foreach (var mapping in _keyToBooleanMapping?.Booleans ?? [])
        {
            _saveData.TryAdd(mapping.Key, mapping.Value);
            _booleanKeyChangeListeners.TryAdd(mapping.Key, []);
        }
        DownloadNumbers();
        DownloadBindings();
        SaveManager.OnUpload += Upload;
    }

    protected override void OnDestroyed()
    {
        SaveManager.OnUpload -= Upload;
        ForgetBindings();
    }

    private bool GetBool_Internal(string key) => IsKnown(key) && _saveData[key];

    private void SetBool_Internal(string key, bool value)
    {
        if (!IsKnown(key))
            return;
        // Stored before the listeners run, so a listener that calls GetBool sees the new value.
        // Setting an equal value notifies too.
        _saveData[key] = value;
        // Closing the game right after a change must still keep it.
        SaveManager.MarkDirty();
        if (_booleanKeyChangeListeners.TryGetValue(key, out var listeners))
        {
            // Iterates over a copy because a listener may add or remove listeners, and changing
            // the list during the loop would throw.
            foreach (var listener in listeners.ToArray())
                listener(value);
        }
        foreach (var listener in _booleanChangeListeners.ToArray())
            listener(key, value);
    }

    private void AddBooleanChangeListener_Internal(string key, Action<bool> listener)
    {
        if (IsKnown(key) && _booleanKeyChangeListeners.TryGetValue(key, out var listeners))
            listeners.Add(listener);
    }

    private void RemoveBooleanChangeListener_Internal(string key, Action<bool> listener)
    {
        // Removes one matching entry, so a listener added twice needs two removals.
        if (IsKnown(key) && _booleanKeyChangeListeners.TryGetValue(key, out var listeners))
            listeners.Remove(listener);
    }

    private bool IsKnown(string key)
    {
        if (_saveData.ContainsKey(key))
            return true;
        Log.Error("Boolean setting for key [" + key + "] was not found in database", this);
        return false;
    }
}
