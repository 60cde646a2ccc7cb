using SpaArcade.Engine;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence.Internal;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// The save store's public face: records go in (<see cref="Upload"/>) and out (<see cref="Download{T}"/>)
/// under text keys; the store saves in the background on a real-time timer while dirty, and
/// synchronously when the application pauses, before a scene change and on request.
/// </summary>
[StartupPriority(ExecutionOrder.Pools)]
public sealed class SaveManager : Singleton<SaveManager>
{
    internal bool _autoSave = true;
    internal float _saveIntervalSeconds = 1f;

    private bool _dirty;
    private bool _asyncSaving;
    private float _autoSaveInterval;

    /// <summary>Raised just before every save; subscribers upload their current state.</summary>
    public static event Action? OnUpload
    {
        add => ClassState.Get<Events>().OnUpload += value;
        remove => ClassState.Get<Events>().OnUpload -= value;
    }

    /// <summary>True while a background save is being written.</summary>
    public static bool IsAsyncSaving => Instance is { _asyncSaving: true };

    /// <summary>Marks the store dirty and stores <paramref name="saveObject"/> under <paramref name="key"/> (database -1 = default).</summary>
    /// <remarks>Generic, so that numbers and struct records are not boxed at every save.</remarks>
    public static void Upload<T>(string key, T saveObject, int databaseId = -1)
    {
        MarkDirty();
        InternalSaveHandler.Upload(key, saveObject, databaseId);
    }

    /// <summary>Same as <see cref="Upload{T}"/> for a record of any type (null is reported as an error).</summary>
    public static void Upload(string key, object? saveObject, int databaseId = -1) => Upload<object?>(key, saveObject, databaseId);

    /// <summary>The record as <typeparamref name="T"/>, or T's empty value when the key is missing.</summary>
    public static T? Download<T>(string key, int databaseId = -1) => InternalSaveHandler.Download<T>(key, databaseId);

    public static bool TryDownload<T>(string key, out T? savedObject, int databaseId = -1) =>
        InternalSaveHandler.TryDownload(key, out savedObject, databaseId);

    /// <summary>Removes a key and marks the store dirty, so that the next save writes the file without it.</summary>
    public static void Delete(string key, int databaseId = -1)
    {
        MarkDirty();
        InternalSaveHandler.Delete(key, databaseId);
    }

    /// <summary>Saves synchronously now.</summary>
    public static void ForceSave() => Instance?.UploadDataAndSaveToStorage();

    /// <summary>Saves, then makes <paramref name="defaultDatabaseId"/> the database that index -1 stands for.</summary>
    public static void SetDefaultDatabase(int defaultDatabaseId)
    {
        ForceSave();
        InternalSaveHandler.SetDefaultDatabase(defaultDatabaseId);
    }

    public static void MarkDirty() => Instance?.SetDirty(true);

    public static void ClearDirty() => Instance?.SetDirty(false);

    /// <summary>Deletes every database file; the documents in memory stay as they are.</summary>
    public static void ClearSaveData() => InternalSaveHandler.ClearSaveData();

    public void SetDirty(bool dirty) => _dirty = dirty;

    public bool IsDirty() => _dirty;

    /// <summary>Raises <see cref="OnUpload"/> only.</summary>
    public void RequestUpload() => Runtime.State.Get<Events>().OnUpload?.Invoke();

    /// <summary>
    /// Synchronous save: subscribers upload, then every dirty database is written. A background write in
    /// flight is waited for (per file), so this save always lands and is never overwritten by older text.
    /// </summary>
    public void UploadDataAndSaveToStorage()
    {
        RequestUpload();
        _dirty = false;
        if (!InternalSaveHandler.SaveToStorage())
            _dirty = true;
    }

    /// <summary>Asynchronous save: subscribers upload on this thread, the files are written in the background.</summary>
    public ValueTask UploadDataAndSaveToStorageAsync()
    {
        RequestUpload();
        _dirty = false;
        return InternalSaveHandler.SaveToStorageAsync();
    }

    protected override void OnFirstFrame()
    {
        if (_autoSave)
            StartRoutine(AutoSaveLoop());
        SceneLoader.BeforeLoadScene += UploadDataAndSaveToStorage;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            UploadDataAndSaveToStorage();
    }

    protected override void OnDeactivated()
    {
        // The loop stops with this object; a write it started is still finished and checked here.
        if (!_asyncSaving)
            return;
        _asyncSaving = false;
        if (!InternalSaveHandler.FinishAsyncSave())
            _dirty = true;
    }

    protected override void OnDestroyed() => SceneLoader.BeforeLoadScene -= UploadDataAndSaveToStorage;

    private IEnumerator<IWait> AutoSaveLoop()
    {
        _autoSaveInterval = _saveIntervalSeconds;
        while (true)
        {
            yield return Wait.RealSeconds(_autoSaveInterval);
            if (!_dirty)
                continue;
            // The task is not kept across frames: the databases say when their writes are over.
            UploadDataAndSaveToStorageAsync();
            _asyncSaving = true;
            while (InternalSaveHandler.IsWriting)
                yield return Wait.NextFrame;
            _asyncSaving = false;
            if (!InternalSaveHandler.FinishAsyncSave())
                _dirty = true;
        }
    }

    // The run keeps the subscribers, so those who subscribe before the manager exists are not lost.
    private sealed class Events
    {
        public Action? OnUpload;
    }
}
