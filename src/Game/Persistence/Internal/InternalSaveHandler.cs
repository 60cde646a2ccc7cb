using SpaArcade.Engine;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Persistence.Internal;

/// <summary>
/// Owns the open save databases for the run: opens them when created (after the version check), routes
/// uploads and downloads to a database by index (-1 = the default one), saves and clears them.
/// </summary>
[StartupPriority(ExecutionOrder.InternalSaveHandler)]
public sealed class InternalSaveHandler : Singleton<InternalSaveHandler>
{
    /// <summary>Preference key (text) holding the data-layout version of the saved files.</summary>
    public const string DB_VERSION_CODE_KEY = "f_dbVersionCode";

    internal DatabaseIdsSO? _databaseIds;
    internal string _dbVersionCode = "1";

    private static Databases Run => ClassState.Get<Databases>();

    /// <summary>The version code of the saved files, as kept in the preference store.</summary>
    public static string? SavedDbVersionCode
    {
        get => Storage?.Preferences.GetString(DB_VERSION_CODE_KEY);
        set
        {
            if (Storage is not { } storage)
                return;
            if (value is null)
                storage.Preferences.DeleteKey(DB_VERSION_CODE_KEY);
            else
                storage.Preferences.SetString(DB_VERSION_CODE_KEY, value);
        }
    }

    /// <summary>Index of the database that index -1 stands for.</summary>
    public static int DefaultDatabaseId => Run.DefaultId;

    /// <summary>Version code that <see cref="ForgetSavedData"/> stores; no build uses it, so the next start discards the files.</summary>
    internal const string FORGOTTEN_VERSION_CODE = "forgotten";

    /// <summary>
    /// Makes the next start discard every save file, as a change of the data layout does. Call it before
    /// the boot scene starts (the host's reset-save option).
    /// </summary>
    public static void ForgetSavedData(StorageSystem storage) => storage.Preferences.SetString(DB_VERSION_CODE_KEY, FORGOTTEN_VERSION_CODE);

    public static string GetDatabasePath(int databaseId)
    {
        var ids = Instance?._databaseIds?.GetEveryId() ?? [];
        var storage = Storage ?? throw new InvalidOperationException("The save store is not open.");
        return Path.Join(storage.DataDirectory, ids[databaseId]);
    }

    /// <summary>The database at <paramref name="databaseId"/>, the default one when negative; null (with an error) when there is none.</summary>
    public static DbConnection? GetDatabaseByIdOrDefault(int databaseId)
    {
        var index = databaseId < 0 ? Run.DefaultId : databaseId;
        if (index < Run.Connections.Length)
            return Run.Connections[index];
        Log.Error(Run.Connections.Length == 0
            ? "The save store is not open: no save database is available."
            : $"There is no save database with index {index}; {Run.Connections.Length} are configured.");
        return null;
    }

    /// <summary>Routes index -1 to <paramref name="databaseId"/> from now on. Does not save.</summary>
    public static void SetDefaultDatabase(int databaseId) => Run.DefaultId = databaseId;

    public static void Upload<T>(string key, T saveObject, int databaseId = -1) =>
        GetDatabaseByIdOrDefault(databaseId)?.Upload(key, saveObject);

    public static T? Download<T>(string key, int databaseId = -1)
    {
        var database = GetDatabaseByIdOrDefault(databaseId);
        return database is null ? default : database.Download<T>(key);
    }

    public static bool TryDownload<T>(string key, out T? savedObject, int databaseId = -1)
    {
        savedObject = default;
        return GetDatabaseByIdOrDefault(databaseId)?.TryDownload(key, out savedObject) ?? false;
    }

    public static void Delete(string key, int dbConnectionId = -1) => GetDatabaseByIdOrDefault(dbConnectionId)?.Delete(key);

    /// <summary>Writes every dirty database, in index order. False when a write failed.</summary>
    public static bool SaveToStorage()
    {
        var ok = true;
        foreach (var connection in Run.Connections)
        {
            connection.FinishAsyncSave();
            ok &= connection.SaveToStorage();
        }
        return ok;
    }

    /// <summary>Starts a background write of every dirty database; the task completes when all have.</summary>
    public static ValueTask SaveToStorageAsync()
    {
        // Most saves write one database: its own task is the answer, without a list or a join.
        var single = ValueTask.CompletedTask;
        List<Task>? writes = null;
        foreach (var connection in Run.Connections)
        {
            var write = connection.SaveToStorageAsync();
            if (write.IsCompleted)
                continue;
            if (single.IsCompleted)
                single = write;
            else
                (writes ??= [single.AsTask()]).Add(write.AsTask());
        }
        return writes is not null ? new ValueTask(Task.WhenAll(writes)) : single;
    }

    /// <summary>True while a background write of any database is queued or running.</summary>
    public static bool IsWriting
    {
        get
        {
            foreach (var connection in Run.Connections)
            {
                if (connection.IsWriting)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Main thread, once the task of <see cref="SaveToStorageAsync"/> completed: reports failed writes. False when one failed.</summary>
    public static bool FinishAsyncSave()
    {
        var ok = true;
        foreach (var connection in Run.Connections)
            ok &= connection.FinishAsyncSave();
        return ok;
    }

    /// <summary>Deletes every database file; the documents in memory stay.</summary>
    public static void ClearSaveData()
    {
        foreach (var connection in Run.Connections)
            connection.ClearSaveData();
    }

    /// <summary>The open databases, in index order.</summary>
    internal static IReadOnlyList<DbConnection> Connections => Run.Connections;

    private static StorageSystem? Storage => Run.Storage ?? Runtime.Current?.Storage;

    protected override void OnCreated()
    {
        var wasOpen = HasInstance;
        base.OnCreated();
        // A second handler (a boot scene loaded again) must not re-read the files: that would drop
        // every change made since the last save.
        if (wasOpen && Instance != this)
            return;
        Open();
    }

    private void Open()
    {
        var storage = Runtime.Storage;
        Run.Storage = storage;
        var ids = _databaseIds?.GetEveryId() ?? [];
        var paths = new string[ids.Count];
        for (var i = 0; i < ids.Count; i++)
            paths[i] = Path.Join(storage.DataDirectory, ids[i]);

        CheckVersion(storage, paths);

        var connections = new DbConnection[paths.Length];
        for (var i = 0; i < paths.Length; i++)
            connections[i] = DbConnection.Create(paths[i], storage);
        Run.Connections = connections;
    }

    /// <summary>
    /// Only a saved version code that is really there and differs discards the files. A missing or
    /// unreadable code (the preference file lost or damaged) says nothing about the files beside it:
    /// they are kept and the current code is written.
    /// </summary>
    private void CheckVersion(StorageSystem storage, string[] paths)
    {
        var preferences = storage.Preferences;
        var saved = preferences.GetString(DB_VERSION_CODE_KEY);
        if (saved == _dbVersionCode)
            return;
        if (saved is null)
        {
            if (preferences.HasKey(DB_VERSION_CODE_KEY))
                Log.Warning($"The saved data version in {storage.ForDisplay(preferences.Path)} is not text; the save files are kept and version {_dbVersionCode} is written{KeepCopyAside(storage, preferences.Path)}.");
            else if (paths.Any(path => storage.KindOf(path) != StoredFileKind.Missing))
                Log.Warning($"No saved data version was found in {storage.ForDisplay(preferences.Path)}; the save files are kept and version {_dbVersionCode} is written.");
            preferences.SetString(DB_VERSION_CODE_KEY, _dbVersionCode);
            return;
        }
        Log.Message($"Saved data version {saved} differs from this build's {_dbVersionCode}: the save files are discarded.");
        // Files first, then the code: a crash in between deletes again rather than reading old files.
        foreach (var path in paths)
        {
            try
            {
                storage.DeleteFile(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Deleting save file {storage.ForDisplay(path)} failed: {exception.Message}");
            }
        }
        preferences.SetString(DB_VERSION_CODE_KEY, _dbVersionCode);
    }

    private static string KeepCopyAside(StorageSystem storage, string path)
    {
        try
        {
            return "; the file as read was kept as " + storage.ForDisplay(storage.KeepCopyAside(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"; no copy of the file could be kept ({exception.Message})";
        }
    }

    private sealed class Databases
    {
        public int DefaultId;
        public DbConnection[] Connections = [];
        public StorageSystem? Storage;
    }
}
