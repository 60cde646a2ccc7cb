namespace SpaArcade.Game.Progression.Quests;

/// <summary>A quest of the chain that began or was claimed, and its index in the chain.</summary>
public sealed class QuestStatusEventArgs(QuestBase quest, QuestStatus status, int index)
{
    public readonly QuestBase Quest = quest;
    public readonly QuestStatus Status = status;
    public readonly int QuestIndex = index;

    public string QuestId => Quest.QuestId;

    public string EventGroupId => Quest.EventGroupId;

    public void Deconstruct(out string questId, out int questIndex, out QuestStatus status, out string eventGroupId)
    {
        questId = QuestId;
        questIndex = QuestIndex;
        status = Status;
        eventGroupId = EventGroupId;
    }
}
