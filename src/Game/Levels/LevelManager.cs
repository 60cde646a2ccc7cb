using System.Globalization;
using SpaArcade.Engine;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Levels;

/// <summary>
/// Level numbers (from 1) and their scenes: which level is open, the previously played and last
/// unlocked levels (saved), and the level change. Lives for the whole run.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public const string PREVIOUSLY_PLAYED_LEVEL = "previouslyPlayedLevel";
    public const string LAST_UNLOCKED_LEVEL = "lastUnlockedLevel";
    public const string OPENED_LEVEL_FORMAT = "openedLevel_{0}";

    internal int _databaseId;
    internal string _sceneNameFormat = "S_Level_{0}";

    private readonly Action<Scene> _switchOnUnloading;
    private int _activeLevel;
    private int _pendingLevelDatabase;
    private int _implementedLevelCount;
    private SceneManager? _pendingScenes;

    public LevelManager() => _switchOnUnloading = SwitchOnUnloading;

    /// <summary>Raised after <see cref="LevelUp"/>.</summary>
    public static event Action? LevelChanged
    {
        add => ClassState.Get<Events>().LevelChanged += value;
        remove => ClassState.Get<Events>().LevelChanged -= value;
    }

    /// <summary>The level whose scene is open; setting it also records it as the previously played level.</summary>
    public int ActiveLevel
    {
        get => _activeLevel;
        set
        {
            _activeLevel = value;
            PreviouslyPlayedLevel = value;
            SetLevelBool_Internal(OpenedLevelKey(value), true);
        }
    }

    public int PreviouslyPlayedLevel
    {
        get => GetLevelInt_Internal(PREVIOUSLY_PLAYED_LEVEL);
        set => SetLevelInt_Internal(PREVIOUSLY_PLAYED_LEVEL, value);
    }

    /// <summary>
    /// Opens the level played last. A saved level that has no scene (a damaged or edited save) would
    /// leave the game on the boot scene for good: the last unlocked level that exists opens instead.
    /// </summary>
    public static void LoadPreviouslyPlayedLevel()
    {
        if (Instance is not { } instance)
            return;
        var level = instance.PreviouslyPlayedLevel;
        if (!instance.IsLevelImplemented(level))
        {
            // Past the last level (all done) the last level is the one to reopen.
            var fallback = Math.Clamp(GetLastLevel(), 1, Math.Max(1, instance.ImplementedLevelCount));
            Log.Warning($"Saved {PREVIOUSLY_PLAYED_LEVEL} {level} is not a level; opening level {fallback}.", instance);
            level = fallback;
        }
        instance.LoadLevel_Internal(level);
    }

    public static void LoadLevel(int level) => Instance?.LoadLevel_Internal(level);

    /// <summary>
    /// True once the level has been played. Saves from before the record was kept know it too: the
    /// level played last, and every level below the last unlocked one (unlocking moves on from them).
    /// </summary>
    public static bool IsLevelOpened(int level) => Instance?.IsLevelOpened_Internal(level) ?? false;

    public static int GetActiveLevel() => Instance?._activeLevel ?? 0;

    public static int GetLastLevel() => Instance?.GetLastLevel_Internal() ?? 1;

    public static void SetLastLevel(int value) => Instance?.SetLevelInt_Internal(LAST_UNLOCKED_LEVEL, value);

    public static void LevelUp() => Instance?.LevelUp_Internal();

    /// <summary>The scene name of a level, from the configured format.</summary>
    public string GetSceneName(int level) => string.Format(CultureInfo.InvariantCulture, _sceneNameFormat, level);

    /// <summary>True when the scene is in the build at index 1 or more (index 0 is the boot scene).</summary>
    public bool IsSceneValid(string sceneName) => Runtime.Scenes.GetBuildIndexByName(sceneName) >= 1;

    /// <summary>True when <paramref name="level"/> has a level scene in the build.</summary>
    public bool IsLevelImplemented(int level) => level >= 1 && IsSceneValid(GetSceneName(level));

    /// <summary>Levels 1..n that have scenes; the scene list is fixed once the run has started.</summary>
    public int ImplementedLevelCount
    {
        get
        {
            if (_implementedLevelCount > 0)
                return _implementedLevelCount;
            var count = 0;
            while (IsLevelImplemented(count + 1))
                count++;
            return _implementedLevelCount = count;
        }
    }

    /// <summary>
    /// Most levels that can be unlocked: every implemented one, and one more, which finishing the last
    /// level unlocks and the map shows as coming.
    /// </summary>
    private int MaxUnlockedLevel => ImplementedLevelCount + 1;

    private int GetLastLevel_Internal()
    {
        var level = GetLevelInt_Internal(LAST_UNLOCKED_LEVEL);
        if (ImplementedLevelCount == 0 || level >= 1 && level <= MaxUnlockedLevel)
            return level;
        var clamped = Math.Clamp(level, 1, MaxUnlockedLevel);
        Log.Warning($"Saved {LAST_UNLOCKED_LEVEL} {level} is out of range; using {clamped}.", this);
        SetLevelInt_Internal(LAST_UNLOCKED_LEVEL, clamped);
        return clamped;
    }

    private void LoadLevel_Internal(int level)
    {
        var sceneName = GetSceneName(level);
        if (!IsSceneValid(sceneName))
        {
            Log.Error("Scene with name " + sceneName + " is not included in build settings", this);
            return;
        }
        SceneLoader.LoadSceneAsync(sceneName, () =>
        {
            SaveManager.ForceSave();
            ActiveLevel = level;
            SwitchDatabaseWhenSceneGoes(level);
        });
    }

    /// <summary>
    /// The old level's objects save into the default database until they are gone, also in the frames
    /// between this callback and the new scene's activation (a pause, a window close). So the default
    /// changes only as the old scene unloads: after its last save, before the new scene's first read.
    /// </summary>
    private void SwitchDatabaseWhenSceneGoes(int level)
    {
        CancelPendingSwitch();
        if (Runtime.Scenes.ActiveScene is null)
        {
            SaveManager.SetDefaultDatabase(level);
            return;
        }
        _pendingLevelDatabase = level;
        _pendingScenes = Runtime.Scenes;
        _pendingScenes.SceneUnloading += _switchOnUnloading;
    }

    private void SwitchOnUnloading(Scene oldScene)
    {
        var level = _pendingLevelDatabase;
        CancelPendingSwitch();
        SaveManager.SetDefaultDatabase(level);
    }

    private void CancelPendingSwitch()
    {
        if (_pendingScenes is not null)
            _pendingScenes.SceneUnloading -= _switchOnUnloading;
        _pendingScenes = null;
        _pendingLevelDatabase = 0;
    }

    protected override void OnDestroyed() => CancelPendingSwitch();

    private void LevelUp_Internal()
    {
        // Opens the level after the one being played, even when that one was entered past the record.
        var next = Math.Max(GetLastLevel_Internal(), _activeLevel) + 1;
        SetLevelInt_Internal(LAST_UNLOCKED_LEVEL, ImplementedLevelCount > 0 ? Math.Min(next, MaxUnlockedLevel) : next);
        Runtime.State.Get<Events>().LevelChanged?.Invoke();
    }

    private static string OpenedLevelKey(int level) => string.Format(CultureInfo.InvariantCulture, OPENED_LEVEL_FORMAT, level);

    private bool IsLevelOpened_Internal(int level)
    {
        if (level < 1)
            return false;
        if (SaveManager.TryDownload<bool>(OpenedLevelKey(level), out var opened, _databaseId) && opened)
            return true;
        return level == _activeLevel || level == PreviouslyPlayedLevel || level < GetLastLevel_Internal();
    }

    private void SetLevelBool_Internal(string key, bool value)
    {
        SaveManager.MarkDirty();
        SaveManager.Upload(key, value, _databaseId);
    }

    private int GetLevelInt_Internal(string key, int defaultValue = 1)
    {
        if (SaveManager.TryDownload<int>(key, out var value, _databaseId))
            return value;
        SetLevelInt_Internal(key, defaultValue);
        return defaultValue;
    }

    private void SetLevelInt_Internal(string key, int value)
    {
        SaveManager.MarkDirty();
        SaveManager.Upload(key, value, _databaseId);
    }

    // The run keeps the subscribers, so those who subscribe before the manager exists are not lost.
    private sealed class Events
    {
        public Action? LevelChanged;
    }
}
