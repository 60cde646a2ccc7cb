using System.Globalization;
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

    internal int _databaseId;
    internal string _sceneNameFormat = "S_Level_{0}";

    private readonly Action<Scene> _switchOnUnloading;
    private int _activeLevel;
    private int _pendingLevelDatabase;
    private SceneManager? _pendingScenes;
    private event Action? _levelChanged;

    public LevelManager() => _switchOnUnloading = SwitchOnUnloading;

    /// <summary>Raised after <see cref="LevelUp"/>.</summary>
    public static event Action LevelChanged
    {
        add
        {
            if (Instance is { } instance)
                instance._levelChanged += value;
        }
        remove
        {
            if (Instance is { } instance)
                instance._levelChanged -= value;
        }
    }

    /// <summary>The level whose scene is open; setting it also records it as the previously played level.</summary>
    public int ActiveLevel
    {
        get => _activeLevel;
        set
        {
            _activeLevel = value;
            PreviouslyPlayedLevel = value;
        }
    }

    public int PreviouslyPlayedLevel
    {
        get => GetLevelInt_Internal(PREVIOUSLY_PLAYED_LEVEL);
        set => SetLevelInt_Internal(PREVIOUSLY_PLAYED_LEVEL, value);
    }

    public static void LoadPreviouslyPlayedLevel()
    {
        if (Instance is { } instance)
            instance.LoadLevel_Internal(instance.PreviouslyPlayedLevel);
    }

    public static void LoadLevel(int level) => Instance?.LoadLevel_Internal(level);

    public static int GetActiveLevel() => Instance?._activeLevel ?? 0;

    public static int GetLastLevel() => Instance?.GetLevelInt_Internal(LAST_UNLOCKED_LEVEL) ?? 1;

    public static void SetLastLevel(int value) => Instance?.SetLevelInt_Internal(LAST_UNLOCKED_LEVEL, value);

    public static void LevelUp() => Instance?.LevelUp_Internal();

    /// <summary>The scene name of a level, from the configured format.</summary>
    public string GetSceneName(int level) => string.Format(CultureInfo.InvariantCulture, _sceneNameFormat, level);

    /// <summary>True when the scene is in the build at index 1 or more (index 0 is the boot scene).</summary>
    public bool IsSceneValid(string sceneName) => Runtime.Scenes.GetBuildIndexByName(sceneName) >= 1;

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

    protected internal override void OnDestroyed() => CancelPendingSwitch();

    private void LevelUp_Internal()
    {
        // Opens the level after the one being played, even when that one was entered past the record.
        SetLevelInt_Internal(LAST_UNLOCKED_LEVEL, Math.Max(GetLevelInt_Internal(LAST_UNLOCKED_LEVEL), _activeLevel) + 1);
        _levelChanged?.Invoke();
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
}
