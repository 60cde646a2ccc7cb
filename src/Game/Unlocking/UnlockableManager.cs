using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Unlocking;

/// <summary>
/// The live lock state of every entry of the level's unlockable database. Restores the saved states
/// when created (before loadable scene objects load), unlocks entries whose dependency groups are
/// complete, raises the unlock events and writes "unlockableData" whenever the save store collects data.
/// </summary>
[StartupPriority(ExecutionOrder.UnlockableDatabase)]
public sealed partial class UnlockableManager : Singleton<UnlockableManager>
{
    private const string _saveSystemKey = "unlockableData";

    internal UnlockableDatabase? _unlockableDatabase;

    private readonly Dictionary<string, UnlockableLiveObject> _liveObjects = new(StringComparer.Ordinal);
    private Dictionary<string, UnlockableObjectSaveData> _saveData = new(StringComparer.Ordinal);
    private bool _subscribedToUpload;

    private event Action<ObjectUnlockEventArgs>? _objectUnlocked;

    /// <summary>Unlocks an entry (marking the store dirty) and raises the manager-wide event, again when it was already unlocked.</summary>
    public static void UnlockObject(string id) => Require(id)?.UnlockObject_Internal(id);

    /// <summary>Ids of every unlocked entry of the level's database, in authoring order; empty without a manager.</summary>
    public static IReadOnlyList<string> GetUnlockedIds()
    {
        var ids = new List<string>();
        if (Instance is { } manager)
        {
            foreach (var live in manager._liveObjects.Values)
            {
                if (live.IsUnlocked)
                    ids.Add(live.Id);
            }
        }
        return ids;
    }

    /// <summary>Whether the entry is unlocked; false for an unknown id.</summary>
    public static bool IsObjectUnlocked(string id) => Require(id)?.IsObjectUnlocked_Internal(id) ?? false;

    /// <summary>Calls <paramref name="callback"/> once when the entry unlocks, however it unlocks.</summary>
    public static void SubscribeToUnlockEvent(string id, Action callback) => Require(id)?.SubscribeToUnlockEvent_Internal(id, callback);

    public static void UnsubscribeToUnlockEvent(string id, Action callback) => Require(id)?.UnsubscribeToUnlockEvent_Internal(id, callback);

    /// <summary>Calls <paramref name="callback"/> on every <see cref="UnlockObject"/>; entries unlocked by their dependencies do not raise it.</summary>
    public static void SubscribeToUnlockEvent(Action<ObjectUnlockEventArgs> callback)
    {
        if (Instance is { } instance)
            instance._objectUnlocked += callback;
    }

    public static void UnsubscribeToUnlockEvent(Action<ObjectUnlockEventArgs> callback)
    {
        if (Instance is { } instance)
            instance._objectUnlocked -= callback;
    }

    public void UnlockObject_Internal(string id)
    {
        if (GetLiveObject(id) is not { } liveObject)
            return;
        if (!liveObject.IsUnlocked)
        {
            liveObject.Unlock();
            // So the next autosave tick keeps it, even when nothing else changed.
            SaveManager.MarkDirty();
        }
        _objectUnlocked?.Invoke(new ObjectUnlockEventArgs(liveObject.Id, liveObject.EventGroupId));
    }

    public bool IsObjectUnlocked_Internal(string id) => GetLiveObject(id)?.IsUnlocked ?? false;

    public void SubscribeToUnlockEvent_Internal(string id, Action callback)
    {
        if (GetLiveObject(id) is { } liveObject)
            liveObject.Unlocked += callback;
    }

    public void UnsubscribeToUnlockEvent_Internal(string id, Action callback)
    {
        if (GetLiveObject(id) is { } liveObject)
            liveObject.Unlocked -= callback;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_unlockableDatabase is null)
            Log.Warning("UnlockableManager has no unlockable database; every unlockable id is unknown.", this);
        LoadFromDatabase();
        CreateLiveObjects();
        SaveManager.OnUpload += SaveToDatabase;
        _subscribedToUpload = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribedToUpload)
            SaveManager.OnUpload -= SaveToDatabase;
    }

    private static UnlockableManager? Require(string id)
    {
        var instance = Instance;
        if (instance is null)
            Log.Error("No UnlockableManager in the scene to handle unlockable guid:[" + id + "]");
        return instance;
    }

    private IEnumerable<UnlockableDatabase.UnlockableDataObject> Entries()
    {
        foreach (var entry in _unlockableDatabase?._unlockables ?? [])
        {
            if (entry is not null && !string.IsNullOrWhiteSpace(entry.Guid))
                yield return entry;
        }
    }

    private void LoadFromDatabase()
    {
        _saveData = SaveManager.TryDownload<Dictionary<string, UnlockableObjectSaveData>>(_saveSystemKey, out var saved) && saved is not null
            ? new Dictionary<string, UnlockableObjectSaveData>(saved, StringComparer.Ordinal)
            : new Dictionary<string, UnlockableObjectSaveData>(StringComparer.Ordinal);
        foreach (var entry in Entries())
            _saveData.TryAdd(entry.Guid, new UnlockableObjectSaveData { Unlocked = entry.UnlockedByDefault });
    }

    private void CreateLiveObjects()
    {
        var entries = new List<(UnlockableLiveObject Live, UnlockableDatabase.UnlockableDataObject Entry)>();
        foreach (var entry in Entries())
        {
            if (_liveObjects.ContainsKey(entry.Guid))
            {
                Log.Error("Unlockable with guid:[" + entry.Guid + "] is in the database twice; entry '" + entry.Name + "' is ignored.", this);
                continue;
            }
            var unlocked = _saveData[entry.Guid].Unlocked || entry.UnlockedByDefault;
            var live = new UnlockableLiveObject(entry.Guid, entry.EventGroupId ?? "", unlocked);
            _liveObjects.Add(entry.Guid, live);
            entries.Add((live, entry));
        }
        // Rules are built only once every live object exists, so an entry may depend on a later one.
        foreach (var (live, entry) in entries)
            live.SetDependencies(GetUnlockableGroupCollection(entry));
    }

    private UnlockableGroupCollection GetUnlockableGroupCollection(UnlockableDatabase.UnlockableDataObject entry)
    {
        var groups = new List<UnlockableGroup>();
        foreach (var group in entry.Dependencies ?? [])
            groups.Add(GetUnlockableGroup(group));
        return new UnlockableGroupCollection([.. groups]);
    }

    private UnlockableGroup GetUnlockableGroup(UnlockableDatabase.UnlockableDataObjectIdsArray? group)
    {
        var members = new List<UnlockableLiveObject>();
        foreach (var id in group?.UnlockableIds ?? [])
        {
            // A member naming no entry is left out of its group; the rest of the group still counts.
            if (GetLiveObject(id) is { } member)
                members.Add(member);
        }
        return new UnlockableGroup([.. members]);
    }

    private UnlockableLiveObject? GetLiveObject(string? id)
    {
        if (id is not null && _liveObjects.TryGetValue(id, out var liveObject))
            return liveObject;
        Log.Error("Unlockable with guid:[" + id + "] was not found!", this);
        return null;
    }

    private void SaveToDatabase()
    {
        // Refilled in place: every save uploads it.
        _saveData.Clear();
        foreach (var (id, liveObject) in _liveObjects)
            _saveData[id] = new UnlockableObjectSaveData { Unlocked = liveObject.IsUnlocked };
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveSystemKey, _saveData);
    }

    /// <summary>The saved state of one entry.</summary>
    public struct UnlockableObjectSaveData
    {
        public bool Unlocked;
    }
}
