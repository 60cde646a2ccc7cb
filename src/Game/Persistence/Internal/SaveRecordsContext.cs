using System.Text.Json.Serialization;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Game.Persistence.Internal;

/// <summary>
/// Compiled writers for the records that every save uploads again. The general serializer boxes
/// enumerators and grows a stack for each nested record; these write straight to the JSON writer.
/// Records of other types still go through the general serializer.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(byte[]))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, bool>))]
[JsonSerializable(typeof(Dictionary<string, UnlockableManager.UnlockableObjectSaveData>))]
[JsonSerializable(typeof(ResourceCollectorSaveHandler.ResourceCollectData))]
[JsonSerializable(typeof(MultiResourceCollector.ResourceCollectorSaveData))]
[JsonSerializable(typeof(QuestSystem.QuestSystemSaveData))]
[JsonSerializable(typeof(SavedCounterQuestBase.CounterSaveData))]
[JsonSerializable(typeof(TileDatabase.SaveData))]
internal sealed partial class SaveRecordsContext : JsonSerializerContext;
