/*
 * Builds one snapshot of the game's state at the moment it is called. It starts from the shared
 * empty record and, for each system that is present, replaces it with a copy that has that
 * system's fields filled in. A system that is absent leaves its fields null, which the report
 * writer shows as JSON null.
 */
using SpaArcade.Engine;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Reads the report's game fields from the running level's managers; a field without its system stays absent.</summary>
public sealed class LevelFactsSource(IReadOnlyList<Resource>? wallet = null) : IGameFactsSource
{
    public GameFacts Read(Runtime runtime)
    {
        var facts = GameFacts.Unknown;
        if (LevelManager.HasInstance)
            facts = facts with { ActiveLevel = LevelManager.GetActiveLevel(), LastUnlockedLevel = LevelManager.GetLastLevel() };
        if (wallet is not null)
            facts = facts with { Wallet = wallet.ToDictionary(r => r.Id, r => r.Amount) };
        if (UnlockableManager.HasInstance)
            facts = facts with { Unlocked = UnlockableManager.GetUnlockedIds() };
        if (QuestSystem.Instance is { } quests)
        {
            var current = QuestSystem.CurrentQuest;
            // The order decides the answer. A finished chain wins whatever the current quest is,
            // the null test must come before the quest is read, and a claimed quest that also
            // counts as completed reads "Claimed".
            var state = quests.IsFinished ? "Finished"
                : current is null ? "Waiting"
                : current.IsClaimed ? "Claimed"
                : current.IsCompleted() ? "Completed"
                : "Running";
            facts = facts with
            {
                Quest = new QuestFacts(QuestSystem.CurrentIndex, current?.QuestText ?? "", state),
                QuestsCompleted = Math.Min(QuestSystem.CurrentIndex, quests.Quests.Length),
            };
        }
        if (XPManager.HasInstance)
            facts = facts with { PlayerLevel = XPManager.CurrentLevel };
        var spawners = runtime.FindObjectsOfType<CustomerSpawner>();
        if (spawners.Count > 0)
        {
            var spawned = spawners.Sum(s => s.SpawnedCount);
            var alive = CustomerHelper.CustomerCount;
            // Served is derived: 12 spawned with 5 alive gives 7. The floor of zero covers more
            // customers alive than these spawners report.
            facts = facts with { Customers = new CustomerFacts(spawned, Math.Max(0, spawned - alive), alive) };
        }
        var now = runtime.Time.Time;
        facts = facts with
        {
            Spa = new SpaFacts(SpaServiceWatch.Served, SpaServiceWatch.LongestGapSeconds(now), SpaServiceWatch.LongGaps(now), SpaServiceWatch.LongestStaffedGapSeconds(now)),
        };
        return facts;
    }
}
