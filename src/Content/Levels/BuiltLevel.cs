using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Persistence.Internal;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;
using SpaArcade.Game.Unlocking.Upgradables;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Levels;

/// <summary>
/// A level as it stands once the player has finished it: every entry unlocked (staff hired), every
/// tile bought, every stat upgrade and every staged station at its top, the quest chain done and the
/// experience table climbed. It is made by the level's own managers in a running scene and saved by
/// the save store, so a later start reads it back through the ordinary loaders.
/// </summary>
public static class BuiltLevel
{
    /// <summary>Game seconds the level runs before and after building, so its first frames and reveals settle.</summary>
    private const float SETTLE_SECONDS = 0.5f;

    /// <summary>Game seconds the level may take to open behind the loading screen.</summary>
    private const float OPEN_TIMEOUT_SECONDS = 30f;

    /// <summary>
    /// Opens <paramref name="level"/> on the save folder <paramref name="dataDirectory"/> in a runtime of its own,
    /// builds it fully and saves. <paramref name="resetSave"/> first discards every save, as a fresh start would.
    /// Returns the errors the run logged (empty when all went well; a level that never opens is one, and
    /// nothing is saved then). Call it while no other runtime is running.
    /// </summary>
    public static IReadOnlyList<LogEntry> Write(string dataDirectory, int level, bool resetSave = false)
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDirectory, Headless = true });
        var runtime = host.Runtime;
        if (resetSave)
            InternalSaveHandler.ForgetSavedData(runtime.Storage);
        GameplaySceneLoader.StartLevelOverride = level;
        runtime.Start(new GameContent().Scenes, GameContent.FIRST_SCENE);
        var opened = false;
        for (var waited = 0f; waited < OPEN_TIMEOUT_SECONDS && !opened; waited += host.FrameSeconds)
        {
            host.RunFrames(1);
            opened = !SceneLoader.IsLoading && runtime.Scenes.ActiveScene?.BuildIndex == level;
        }
        if (!opened)
        {
            Log.Error($"Level {level} did not open; nothing was built.");
            return Errors(runtime);
        }
        Complete(runtime);
        host.Advance(SETTLE_SECONDS);
        // A pause is what a phone sends before the game is closed: the store saves at once.
        runtime.SetApplicationPaused(true);
        return Errors(runtime);
    }

    private static LogEntry[] Errors(Runtime runtime) => [.. runtime.Log.Entries.Where(e => e.Level == LogLevel.Error)];

    /// <summary>
    /// Builds the open level fully through its managers and saves. Call it right after the level
    /// opened, before its first quest begins; a quest already running is left unclaimed.
    /// </summary>
    public static void Complete(Runtime runtime)
    {
        UnlockEverything();
        BuyEveryTile(runtime);
        MaxStatUpgrades(runtime);
        FinishUpgradables(runtime);
        FinishQuestChain();
        // A level being played is open on the map, however it was reached; the climb below opens the next.
        if (LevelManager.GetActiveLevel() is var level and > 0 && LevelManager.GetLastLevel() < level)
            LevelManager.SetLastLevel(level);
        ClimbExperience();
        SaveManager.ForceSave();
    }

    private static void UnlockEverything()
    {
        if (UnlockableManager.Instance?._unlockableDatabase is not { } database)
            return;
        foreach (var entry in database.Unlockables)
        {
            if (!string.IsNullOrWhiteSpace(entry?.Guid) && !UnlockableManager.IsObjectUnlocked(entry.Guid))
                UnlockableManager.UnlockObject(entry.Guid);
        }
    }

    /// <summary>Buys each tile on offer until none is left: buying one offers the tiles that wait on it.</summary>
    private static void BuyEveryTile(Runtime runtime)
    {
        foreach (var database in runtime.FindObjectsOfType<TileDatabase>(includeInactive: true))
        {
            bool bought;
            do
            {
                bought = false;
                foreach (var tile in database.Tiles)
                {
                    if (tile.Exists() && tile.State == TileState.Unlocked)
                    {
                        tile.Buy();
                        bought = true;
                    }
                }
            }
            while (bought);
        }
    }

    private static void MaxStatUpgrades(Runtime runtime)
    {
        foreach (var loader in runtime.FindObjectsOfType<SceneDatabaseSubsystemsLoader>(includeInactive: true))
        {
            foreach (var group in loader._databaseSubsystemObjects.OfType<StatUpgradeGroup>())
            {
                // The index clamps to the last level; the stat takes that level's value, and the group saves it.
                foreach (var upgrade in group.Upgrades)
                    upgrade.InitializeWithUpgradeIndex(int.MaxValue);
                group.Upload();
            }
        }
    }

    private static void FinishUpgradables(Runtime runtime)
    {
        foreach (var upgradable in runtime.FindObjectsOfType<BasicUpgradableObject>(includeInactive: true))
        {
            while (upgradable.CurrentUpgradeIndex < upgradable._upgrades.Length - 1)
                upgradable.Upgrade();
        }
    }

    private static void FinishQuestChain()
    {
        if (QuestSystem.Instance is not { } quests || quests.IsFinished)
            return;
        if (QuestSystem.CurrentQuest is { } running)
            Log.Warning($"Quest {running.QuestId} was running when the level was built; the chain ends without its claim.");
        quests.CurrentQuestIndex = quests.Quests.Length;
        quests.Save();
        SaveManager.Delete(quests._currentQuestSaveSystemKey);
    }

    /// <summary>Experience up to the table's last step, as the chain's rewards would have given it.</summary>
    private static void ClimbExperience()
    {
        if (XPManager.Instance?._levelData is not { XpResource: { } xp } table || table._levels.Length == 0)
            return;
        var top = table._levels[^1].XpThreshold;
        if (xp.Amount < top)
            XPManager.AddXp(top - xp.Amount, publishOnRewardEventsChannel: false);
    }
}
