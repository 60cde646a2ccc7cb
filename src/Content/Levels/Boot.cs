using SpaArcade.Content.Data;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Content.Levels;

/// <summary>
/// The boot scene (build index 0): the run-wide save store, settings, level manager, loading screen
/// and audio, kept for the whole run; it opens the previously played level before its first frame.
/// </summary>
public static class Boot
{
    public const int BUILD_INDEX = 0;

    /// <summary>Database index of run-wide records (settings, level progress).</summary>
    public const int GLOBAL_DATABASE = 0;

    public static SceneDefinition Definition(GameData data) => new(GameLevels.BOOT_SCENE, BUILD_INDEX, scene => Build(scene, data));

    private static void Build(SceneBuilder scene, GameData data)
    {
        var root = BootScene.Add(scene, new BootSceneSetup
        {
            SettingsDefaults = data.Settings,
            SettingsDatabaseId = GLOBAL_DATABASE,
            FpsCapSettingId = GameData.FPS_CAP_KEY,
            FpsLimitSettingId = GameData.FPS_LIMIT_KEY,
            FullScreenSettingId = GameData.FULL_SCREEN_KEY,
            VSyncSettingId = GameData.VSYNC_KEY,
            UiScaleSettingId = GameData.UI_SCALE_KEY,
            SoundVolumeSettingId = GameData.SOUND_VOLUME_KEY,
            MusicVolumeSettingId = GameData.MUSIC_VOLUME_KEY,
            InputBindingsSaveKey = GameData.INPUT_BINDINGS_KEY,
            GameSettings = new GameSettings { Name = "GameSettings" },
            LevelDatabaseId = GLOBAL_DATABASE,
            SceneNameFormat = GameLevels.SCENE_NAME_FORMAT,
        });
        root.AddChild(new SceneObject("DelayedActions")).AddComponent<DelayedAction>();
        // Run-wide, so the music carries on through level changes.
        root.AddChild(new SceneObject("Audio")).AddComponent(new AudioManager
        {
            _database = data.AudioClips,
            _music = data.Sounds.Music,
            _sfxDatabaseKey = GameData.SOUND_KEY,
            _musicDatabaseKey = GameData.MUSIC_KEY,
            _vibrationDatabaseKey = GameData.VIBRATION_KEY,
        });
    }
}
