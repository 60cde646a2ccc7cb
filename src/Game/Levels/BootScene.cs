using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Persistence.Internal;

namespace SpaArcade.Game.Levels;

/// <summary>Builds the objects that live for the whole run, for the boot scene (build index 0) and level scenes.</summary>
public static class BootScene
{
    /// <summary>Name of the kept root the run-wide objects live under.</summary>
    public const string ROOT_NAME = "RunWide";

    /// <summary>
    /// Adds, under one root kept across scenes: the save store, the global subsystem loader, settings, the
    /// scene loader, the level manager, the loading screen (its cover is the child "LoadingScreen", hidden)
    /// and the loader that opens the previously played level. Returns the root.
    /// </summary>
    public static SceneObject Add(SceneBuilder scene, BootSceneSetup setup)
    {
        var root = scene.Create(ROOT_NAME);
        root.AddComponent<KeepAcrossScenes>();

        var save = root.AddChild(new SceneObject("SaveSystem"));
        save.AddComponent(new InternalSaveHandler
        {
            _databaseIds = new DatabaseIdsSO { Name = "DatabaseIds", _databaseIds = [.. setup.DatabaseIds] },
            _dbVersionCode = setup.DbVersionCode,
        });
        save.AddComponent(new SaveManager { _autoSave = setup.AutoSave, _saveIntervalSeconds = setup.SaveIntervalSeconds });
        save.AddComponent(new GlobalDatabaseSubsystemsLoader { _databaseSubsystemObjects = [.. setup.GlobalSubsystems] });

        if (setup.SettingsDefaults is not null)
        {
            var settings = root.AddChild(new SceneObject("Settings"));
            settings.AddComponent(new SettingsDatabase
            {
                _saveDatabaseId = setup.SettingsDatabaseId,
                _keyToBooleanMapping = setup.SettingsDefaults,
                _bindingsSaveDataKey = setup.InputBindingsSaveKey ?? "",
            });
            if (setup.FpsCapSettingId is { } fpsKey)
                settings.AddComponent(new FpsSettingApplier { _fpsCapSettingId = fpsKey, _fpsLimitSettingId = setup.FpsLimitSettingId ?? "" });
            if (setup.FullScreenSettingId is not null || setup.VSyncSettingId is not null || setup.UiScaleSettingId is not null)
            {
                settings.AddComponent(new DisplaySettingsApplier
                {
                    _fullScreenSettingId = setup.FullScreenSettingId ?? "",
                    _vsyncSettingId = setup.VSyncSettingId ?? "",
                    _uiScaleSettingId = setup.UiScaleSettingId ?? "",
                });
            }
            if (setup.SoundVolumeSettingId is not null || setup.MusicVolumeSettingId is not null)
                settings.AddComponent(new VolumeSettingsApplier { _soundVolumeSettingId = setup.SoundVolumeSettingId ?? "", _musicVolumeSettingId = setup.MusicVolumeSettingId ?? "" });
        }
        if (setup.GameSettings is not null)
            root.AddChild(new SceneObject("GameSettings")).AddComponent(new GameSettingsInitializer { _settings = setup.GameSettings });

        var levels = root.AddChild(new SceneObject("Levels"));
        levels.AddComponent<SceneLoader>();
        levels.AddComponent(new LevelManager { _databaseId = setup.LevelDatabaseId, _sceneNameFormat = setup.SceneNameFormat });

        var loading = root.AddChild(new SceneObject("LoadingScreenCanvas"));
        var cover = loading.AddChild(new SceneObject("LoadingScreen"));
        cover.SetActive(false);
        loading.AddComponent(new UI_LoadingScreen
        {
            _loadingScreen = cover,
            _disappearDelay = setup.LoadingDisappearDelay,
            _fadeDuration = setup.LoadingFadeDuration,
            _progressSpeed = setup.LoadingProgressSpeed,
        });

        // Last, so the loading screen listens before the first load starts.
        if (setup.OpenPreviousLevel)
            root.AddChild(new SceneObject("GameplaySceneLoader")).AddComponent<GameplaySceneLoader>();
        return root;
    }

    /// <summary>Adds a level scene's loaders: its database subsystems and the restoring of its loadable objects.</summary>
    public static SceneObject AddLevelLoaders(SceneBuilder scene, params DataAsset[] levelSubsystems)
    {
        var loaders = scene.Create("LevelLoaders");
        loaders.AddComponent(new SceneDatabaseSubsystemsLoader { _databaseSubsystemObjects = levelSubsystems });
        loaders.AddComponent<SceneObjectsLoader>();
        return loaders;
    }
}
