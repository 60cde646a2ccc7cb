using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Tests.Exchange;

/// <summary>
/// A save store in a temporary folder, a run-wide delayed-action runner and a level with the resource
/// object pool, the level loaders and an optional unlockable manager. Frames are 0.05 s.
/// </summary>
internal sealed class ExchangeFixture : IDisposable
{
    public const float FRAME = 0.05f;

    public static readonly Template Model = new("Model", () => new SceneObject("Model"));

    public SaveFixture Save { get; } = new();

    public HeadlessHost Host => Save.Host;

    public Resource Money { get; } = new() { _id = "money", _displayName = "Money", _icon = "coin", _prefab = Model };

    public Resource Towel { get; } = new() { _id = "towel", _displayName = "Towel", _icon = "towel", _prefab = Model };

    public static BasicResourceObjectCollector Pad(int needed, float duration = 1f) => new()
    {
        _neededValue = { _value = needed },
        _duration = duration,
    };

    /// <summary>Boots the store and loads the level; <paramref name="build"/> adds the rest.</summary>
    public void Start(Action<SceneBuilder> build, UnlockableDatabase? unlockables = null)
    {
        Host.FrameSeconds = FRAME;
        Save.Boot(extra: root => root.AddComponent<DelayedAction>());
        Host.LoadScene(scene =>
        {
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [Money, Towel] });
            if (unlockables is not null)
                scene.Create("Unlockables").AddComponent(new UnlockableManager { _unlockableDatabase = unlockables });
            BootScene.AddLevelLoaders(scene);
            build(scene);
        }, "Level");
    }

    /// <summary>Saves, ends the run and starts a new runtime on the same data folder.</summary>
    public void Restart()
    {
        SaveManager.ForceSave();
        Save.Restart();
    }

    /// <summary>A payer with a source at <paramref name="position"/>.</summary>
    public static BasicResourceObjectSource Payer(SceneBuilder scene, string name = "Player", Vector3 position = default)
    {
        var payer = scene.Create(name);
        payer.Transform.Position = position;
        return payer.AddComponent(new BasicResourceObjectSource());
    }

    public void Dispose() => Save.Dispose();
}
