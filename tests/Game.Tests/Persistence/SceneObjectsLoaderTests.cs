/*
 * Checks how the loaders that BootScene.AddLevelLoaders adds to a scene treat its ILoadable
 * components. Test components write their load and creation into one shared journal, whose order
 * is then compared with the expected one.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class SceneObjectsLoaderTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _save.Dispose();

    private sealed class Loadable : Component, ILoadable
    {
        public required List<string> Journal;
        public required string Label;
        public bool Throws;

        public int LoadOrder { get; init; }

        /// <summary>
        /// Notes the call before throwing, so a failing component still appears in the journal.
        /// </summary>
        public void Load()
        {
            Journal.Add($"{Label}:load");
            if (Throws)
                throw new InvalidOperationException("broken record");
        }

        protected override void OnCreated() => Journal.Add($"{Label}:created");
    }

    [Fact]
    public void Loadables_load_once_in_ascending_order_before_they_are_created_including_inactive_ones_and_past_a_failure()
    {
        _save.Boot();
        _save.Host.LoadScene(scene =>
        {
            // Objects are added out of load order, so the sorted journal cannot come from scene
            // order. 20a is added before 20b, and the expected list keeps them that way.
            scene.Create("upgradable").AddComponent(new Loadable { Journal = _journal, Label = "20a", LoadOrder = ILoadable.UPGRADABLE_OBJECT });
            scene.Create("pad").AddComponent(new Loadable { Journal = _journal, Label = "10", LoadOrder = ILoadable.COLLECTOR_SAVE_HANDLER, Throws = true });
            var hidden = scene.Create("hidden");
            // The component sits on a child of an inactive object, and its load must still come
            // first.
            hidden.SetActive(false);
            hidden.AddChild(new SceneObject("child")).AddComponent(new Loadable { Journal = _journal, Label = "0", LoadOrder = ILoadable.UNLOCKBLE_OBJECT });
            scene.Create("camera").AddComponent(new Loadable { Journal = _journal, Label = "5", LoadOrder = ILoadable.AFTER_UNLOCKABLE_OBJECT });
            scene.Create("unlocker").AddComponent(new Loadable { Journal = _journal, Label = "20b", LoadOrder = ILoadable.COLLECTOR_OBJECT_UNLOCKER });
            BootScene.AddLevelLoaders(scene);
        });

        // Comparing the whole list also rules out a second load, and shows that the exception from
        // 10 does not stop 20a and 20b.
        Assert.Equal(["0:load", "5:load", "10:load", "20a:load", "20b:load"], _journal.Where(e => e.EndsWith(":load", StringComparison.Ordinal)));
        // 20b loads last, so its entry standing before this creation puts all five loads ahead of
        // it.
        Assert.True(_journal.IndexOf("20b:load") < _journal.IndexOf("20a:created"));
        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "broken record"));
    }
}
