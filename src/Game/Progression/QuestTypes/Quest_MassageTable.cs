using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Get a massage room cleaned: complete when the room's last dirty spot is cleaned.</summary>
public sealed class Quest_MassageTable : OneEventQuestBase
{
    internal MassageRoom? _massageTable;
    internal string _messed = "messed";
    internal string _cleaned = "cleaned";

    public MassageRoom? MassageTable => _massageTable;

    /// <summary>"messed" while the room waits for its cleaning.</summary>
    protected override string WaitingText => _messed;

    /// <summary>"cleaned" once it is done.</summary>
    protected override string DoneText => _cleaned;

    public override void Activate()
    {
        Watch(_massageTable, "massage room", r => r.OnCleaned += Complete, r => r.OnCleaned -= Complete);
        base.Activate();
    }
}
