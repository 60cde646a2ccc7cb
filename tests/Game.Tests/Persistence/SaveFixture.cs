using System.Text.Json.Nodes;
using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Persistence.Internal;

namespace SpaArcade.Game.Tests.Persistence;

/// <summary>A temporary data folder and a headless host on it; boots a bare save store.</summary>
internal sealed class SaveFixture : IDisposable
{
    public static readonly string[] Ids = ["db0", "db1", "db2", "db3"];

    public SaveFixture()
    {
        DataDirectory = Path.Join(Path.GetTempPath(), "spa-save-" + Guid.NewGuid().ToString("N"));
        Host = NewHost();
    }

    public string DataDirectory { get; }

    public HeadlessHost Host { get; private set; }

    public Runtime Runtime => Host.Runtime;

    public SaveManager Manager => SaveManager.Instance ?? throw new InvalidOperationException("No save manager.");

    /// <summary>Ends this run and starts a new one on the same data folder (a restart of the game).</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
    }

    /// <summary>Loads a boot scene holding the save store under a kept root; <paramref name="extra"/> adds more to the root.</summary>
    public SceneObject Boot(string version = "1", bool autoSave = false, float interval = 1f, Action<SceneObject>? extra = null)
    {
        SceneObject? root = null;
        Host.LoadScene(scene =>
        {
            root = scene.Create("RunWide");
            root.AddComponent<KeepAcrossScenes>();
            root.AddComponent(new InternalSaveHandler
            {
                _databaseIds = new DatabaseIdsSO { _databaseIds = Ids },
                _dbVersionCode = version,
            });
            root.AddComponent(new SaveManager { _autoSave = autoSave, _saveIntervalSeconds = interval });
            extra?.Invoke(root);
        }, "Boot", buildIndex: 0);
        Host.RunFrames(1);
        return root!;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds. While a background write is in flight the
    /// frames give the writer a moment of real time instead of racing past it.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 2000)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return;
            if (SaveManager.IsAsyncSaving)
                Thread.Sleep(1);
            Host.RunFrames(1);
        }
        Assert.Fail($"Waited {maxFrames} frames for {what}; it never happened.");
    }

    public string PathOf(int database) => Path.Join(DataDirectory, Ids[database]);

    public JsonObject ReadFile(int database) => (JsonObject)JsonNode.Parse(File.ReadAllText(PathOf(database)))!;

    public void WriteFile(int database, string text)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(PathOf(database), text);
    }

    public void Dispose()
    {
        // A background write may still be renaming its temporary file; let it land before cleaning up.
        for (var i = 0; i < 200 && SaveManager.IsAsyncSaving; i++)
            Thread.Sleep(10);
        Host.Dispose();
        for (var attempt = 0; Directory.Exists(DataDirectory); attempt++)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(10);
            }
        }
    }

    private HeadlessHost NewHost() => new(new RuntimeOptions { DataDirectory = DataDirectory });
}
