using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Tests.Hud;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Game.Tests.Levels.LevelMap;

/// <summary>The run-wide objects with level 1 open, and a level map spawned into it.</summary>
internal sealed class LevelMapFixture : IDisposable
{
    private readonly LevelFixture _levels = new();

    public LevelMapFixture() => _levels.Start();

    public HeadlessHost Host => _levels.Save.Host;

    public SceneObject Root { get; private set; } = null!;

    public UI_MapPanel Map => Root.GetComponentInChildren<UI_MapPanel>(includeInactive: true)!;

    public UI_LevelMapScreen Screen => Root.GetComponent<UI_LevelMapScreen>()!;

    /// <summary>Finishes loading level 1, sets the last unlocked level and opens a map of <paramref name="levels"/>.</summary>
    public void Open(int lastUnlocked, params LevelMapEntry[] levels)
    {
        _levels.FinishLoading();
        LevelManager.SetLastLevel(lastUnlocked);
        Root = Host.Spawn(LevelMapScreen.Build(new LevelMapSetup { Levels = levels, StartOpen = true }));
        Host.RunFrames(1);
    }

    public void FinishLoading() => _levels.FinishLoading();

    public UI_MapLevelButton Button(int level) => UiDriver.Child(Root, $"Level{level}").GetComponent<UI_MapLevelButton>()!;

    public SceneObject Find(string name) => UiDriver.Child(Root, name);

    public void Dispose() => _levels.Dispose();
}
