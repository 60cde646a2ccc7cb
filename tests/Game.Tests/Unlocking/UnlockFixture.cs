using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking;
using Entry = SpaArcade.Game.Unlocking.UnlockableDatabase.UnlockableDataObject;
using Group = SpaArcade.Game.Unlocking.UnlockableDatabase.UnlockableDataObjectIdsArray;

namespace SpaArcade.Game.Tests.Unlocking;

/// <summary>A save store in a temporary data folder and a level scene with an unlockable manager and the level loaders.</summary>
internal sealed class UnlockFixture : IDisposable
{
    public SaveFixture Save { get; } = new();

    /// <summary>An entry named and identified by <paramref name="id"/>; each group is a list of ids that must all be unlocked.</summary>
    public static Entry Entry(string id, bool unlockedByDefault = false, params string[][] groups) => new()
    {
        Name = id,
        Guid = id,
        UnlockedByDefault = unlockedByDefault,
        EventGroupId = "group-" + id,
        Dependencies = [.. groups.Select(static ids => new Group { UnlockableIds = ids })],
    };

    public static UnlockableDatabase Database(params Entry[] entries) => new() { Name = "Level", _unlockables = entries };

    /// <summary>Boots the save store, then loads a level scene holding the manager, the loaders and whatever <paramref name="build"/> adds.</summary>
    public void Start(UnlockableDatabase database, Action<SceneBuilder>? build = null)
    {
        Save.Boot();
        Save.Host.LoadScene(scene =>
        {
            scene.Create("Unlockables").AddComponent(new UnlockableManager { _unlockableDatabase = database });
            BootScene.AddLevelLoaders(scene);
            build?.Invoke(scene);
        }, "Level");
        Save.Host.RunFrames(1);
    }

    /// <summary>Saves, ends the run and starts a new runtime on the same data folder (nothing loaded yet).</summary>
    public void Restart()
    {
        SaveManager.ForceSave();
        Save.Restart();
    }

    public bool Logged(string text) => Save.Runtime.Log.Contains(Engine.Logging.LogLevel.Error, text);

    public void Dispose() => Save.Dispose();
}
