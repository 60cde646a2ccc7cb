using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.SaveKillChild;

/// <summary>
/// Uploads and saves in a tight loop, by background autosave and synchronous saves, until it is killed.
/// Usage: SaveKillChild DATA_DIR. Prints "ready N" once the store is open (N = the counter it resumes from).
/// </summary>
internal static class Program
{
    public static readonly string[] DatabaseIds = ["db0", "db1"];

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SaveKillChild DATA_DIR");
            return 2;
        }
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = args[0] });
        var setup = new BootSceneSetup { DatabaseIds = DatabaseIds, SaveIntervalSeconds = 0.02f, OpenPreviousLevel = false };
        host.LoadScene(scene => BootScene.Add(scene, setup), "S_Boot", 0);
        host.RunFrames(1);

        var counter = SaveManager.TryDownload<KillRecord>("a", out var last, 0) && last is not null ? last.Counter : 0;
        Console.WriteLine($"ready {counter}");
        Console.Out.Flush();
        while (true)
        {
            counter++;
            var record = KillRecord.Make(counter);
            SaveManager.Upload("a", record, 0);
            SaveManager.Upload("b", record, 0);
            SaveManager.Upload("a", record, 1);
            host.RunFrames(1);
            if (counter % 7 == 0)
                SaveManager.ForceSave();
        }
    }
}
