/*
 * Serializes each record in Records twice, once with the reflection-style call and
 * DbConnection.RecordOptions and once with the type info that SaveRecordsContext supplies, and
 * requires identical text. A difference would mean that the two routes write different files for
 * the same record.
 */
using System.Text.Json;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Persistence.Internal;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Game.Tests.Persistence.Internal;

public sealed class SaveRecordsContextTests
{
    /// <summary>
    /// The rows include values that are easy to lose or alter: a zero amount, a false flag, a key
    /// with quotes that need escaping, raw bytes, and nested collections.
    /// </summary>
    public static TheoryData<object> Records => new()
    {
        7,
        new byte[] { 1, 2, 250 },
        new Dictionary<string, int> { ["money"] = 12, ["towels"] = 0 },
        new Dictionary<string, bool> { ["sound"] = true, ["a \"b\""] = false },
        new Dictionary<string, UnlockableManager.UnlockableObjectSaveData> { ["room2"] = new() { Unlocked = true } },
        new ResourceCollectorSaveHandler.ResourceCollectData { collectedAmount = 30, collectEventInvoked = true },
        new MultiResourceCollector.ResourceCollectorSaveData { CollectedAmounts = [0, 5] },
        new QuestSystem.QuestSystemSaveData { CurrentQuestIndex = 3, CurrentQuestId = "l1.cash" },
        new SavedCounterQuestBase.CounterSaveData { Count = 2 },
        new TileDatabase.SaveData { TilesBought = { ["hex1"] = true } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_compiled_record_writes_the_same_json_as_the_general_serializer(object record)
    {
        // The parameter is typed object, so the lookup needs the runtime type. A type the context
        // does not cover gives null, which the next check reports.
        var info = SaveRecordsContext.Default.GetTypeInfo(record.GetType());

        Assert.NotNull(info);
        Assert.Equal(
            JsonSerializer.Serialize(record, record.GetType(), DbConnection.RecordOptions),
            JsonSerializer.Serialize(record, info));
    }
}
