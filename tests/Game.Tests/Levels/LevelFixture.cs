using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Levels;

/// <summary>A boot scene (build index 0) with the run-wide objects, and level scenes S_Level_1..3.</summary>
internal sealed class LevelFixture : IDisposable
{
    public const int LEVELS = 3;

    public LevelFixture() => Save = new SaveFixture();

    public SaveFixture Save { get; }

    public SceneObject? RunWide { get; private set; }

    public UI_LoadingScreen LoadingScreen => RunWide!.GetComponentInChildren<UI_LoadingScreen>()!;

    /// <summary>Registers the build and starts the boot scene; the previously played level opens before its first frame.</summary>
    public void Start(bool openPreviousLevel = true, int? levelOverride = null)
    {
        var setup = new BootSceneSetup
        {
            DatabaseIds = SaveFixture.Ids,
            OpenPreviousLevel = openPreviousLevel,
            SettingsDefaults = new SettingsDefaultValuesAsset { Booleans = [new StringToBoolMapping("music", true)] },
            LoadingDisappearDelay = 0.2f,
            LoadingFadeDuration = 0.3f,
            LoadingProgressSpeed = 1.5f,
        };
        var scenes = new List<SceneDefinition> { new("S_Boot", 0, scene => RunWide = BootScene.Add(scene, setup)) };
        for (var level = 1; level <= LEVELS; level++)
        {
            var number = level;
            scenes.Add(new SceneDefinition($"S_Level_{number}", number, scene =>
            {
                BootScene.AddLevelLoaders(scene);
                scene.Create("Probe").AddComponent(new LevelProbe { Level = number });
            }));
        }
        scenes.Add(new SceneDefinition("S_Extra", 9, _ => { }));
        GameplaySceneLoader.StartLevelOverride = levelOverride;
        Save.Runtime.Start(scenes, 0);
    }

    /// <summary>Runs frames until no scene is loading.</summary>
    public void FinishLoading()
    {
        Save.Host.RunFrames(1);
        Save.Host.RunUntil(() => !SceneLoader.IsLoading, 5f, "the level to load");
    }

    public void Dispose() => Save.Dispose();

    /// <summary>
    /// Marks its level in the default database when created, so tests see which database is the default,
    /// and at every save, as a level's own saved state does.
    /// </summary>
    internal sealed class LevelProbe : Component
    {
        public int Level;

        protected override void OnCreated()
        {
            SaveManager.Upload("probe", Level);
            SaveManager.OnUpload += UploadMark;
        }

        protected override void OnDestroyed() => SaveManager.OnUpload -= UploadMark;

        private void UploadMark() => SaveManager.Upload("mark", Level);
    }
}
