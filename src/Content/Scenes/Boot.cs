using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;

namespace SpaArcade.Content.Scenes;

/// <summary>
/// The first scene of the build: the run-wide objects (save store, settings, scene loader, level
/// manager, loading screen) under one kept root, which then opens the previously played level.
/// </summary>
public static class Boot
{
    public const int BUILD_INDEX = 0;

    public static BootSceneSetup Setup { get; } = new()
    {
        DatabaseIds = ["global.json", "level1.json", "level2.json", "level3.json", "level4.json", "level5.json"],
        SceneNameFormat = "S_Level_{0}",
    };

    public static SceneDefinition Definition { get; } = new("S_Boot", BUILD_INDEX, scene => BootScene.Add(scene, Setup));

    /// <summary>The scene name of level <paramref name="level"/>.</summary>
    public static string LevelSceneName(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Setup.SceneNameFormat, level);
}
