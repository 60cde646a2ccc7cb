/*
 * Tests the loaders that connect data assets to the save store. A loader downloads each subsystem
 * when it is created, marks the store dirty when one raises Updated, and uploads them all when a
 * save runs. Counter is a minimal subsystem that counts its uploads, which exposes saves that run
 * twice and loaders that stay attached after their scene is gone.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class BaseDatabaseSubsystemsLoaderTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>A counter that saves itself under its key in the default database.</summary>
    private sealed class Counter(string key) : DataAsset, IDatabaseSubsystem
    {
        public int Value;
        public int Uploads;

        public event Action? Updated;

        public void Add(int amount)
        {
            Value += amount;
            // Only Add raises the event. Download sets the value silently, so loading data does
            // not mark the store dirty.
            Updated?.Invoke();
        }

        public void Download() => Value = SaveManager.Download<int>(key);

        public void Upload()
        {
            Uploads++;
            SaveManager.Upload(key, Value);
        }
    }

    [Fact]
    public void A_change_marks_the_store_dirty_and_the_next_autosave_uploads_the_subsystem_once()
    {
        var wallet = new Counter("wallet") { Name = "Wallet" };
        _save.Boot(autoSave: true, interval: 0.5f, extra: root => root.AddComponent(new GlobalDatabaseSubsystemsLoader { _databaseSubsystemObjects = [wallet] }));
        _save.Host.LoadScene(scene => BootScene.AddLevelLoaders(scene, wallet), "Level", 1);
        // Replaces the first level scene. If its loader stayed attached to the wallet, the count
        // at the end would be 3.
        _save.Host.LoadScene(scene => BootScene.AddLevelLoaders(scene, wallet), "Level2", 2);
        _save.Host.Advance(1f);
        // Drops the uploads made while the scenes were loading, so that only the save caused by
        // Add is counted.
        wallet.Uploads = 0;

        wallet.Add(25);
        Assert.True(_save.Manager.IsDirty());
        _save.RunUntil(() => File.Exists(_save.PathOf(0)) && !SaveManager.IsAsyncSaving, "the autosave");
        // Four more autosave intervals pass without a change, and none of them may upload again.
        _save.Host.Advance(2f);

        Assert.Equal(25, (int)_save.ReadFile(0)["wallet"]!);
        // One save, uploaded once by each living loader (the boot one and the current level's).
        Assert.Equal(2, wallet.Uploads);
    }

    [Fact]
    public void Subsystems_download_when_the_loader_is_created_and_a_boot_only_save_still_uploads_them()
    {
        _save.Boot();
        // Written straight to database 0 without a loader, so that after the restart the value can
        // only come from the file.
        SaveManager.Upload("wallet", 70, 0);
        SaveManager.ForceSave();
        _save.Restart();
        var wallet = new Counter("wallet");

        _save.Boot(extra: root => root.AddComponent(new GlobalDatabaseSubsystemsLoader { _databaseSubsystemObjects = [wallet] }));
        Assert.Equal(70, wallet.Value);
        wallet.Add(5);
        // Pausing saves at once. No level is loaded, so the upload of 70 + 5 has to come from the
        // boot scene's loader alone.
        _save.Runtime.SetApplicationPaused(true);

        Assert.Equal(75, (int)_save.ReadFile(0)["wallet"]!);
    }

    [Fact]
    public void Validation_names_every_entry_that_is_not_a_subsystem()
    {
        var loader = new SceneDatabaseSubsystemsLoader { _databaseSubsystemObjects = [new Counter("a"), new DatabaseIdsSO { Name = "Ids" }, new GameSettings { Name = "Tweens" }] };

        // The valid Counter is left out, and the other two appear in list order, one per line,
        // above the message. A list with no wrong entry gives null.
        Assert.Equal("Ids\nTweens\ncan not be cast to IDatabaseSubsystem!", loader.Validate());
        Assert.Null(new GlobalDatabaseSubsystemsLoader { _databaseSubsystemObjects = [new Counter("a")] }.Validate());
    }
}
