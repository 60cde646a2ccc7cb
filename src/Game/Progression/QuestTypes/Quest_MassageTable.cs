using SpaArcade.Engine.Logging;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Get a massage room cleaned: complete when the room's last dirty spot is cleaned. The completion
/// is not saved: a quest stopped before its claim begins again not complete.
/// </summary>
public sealed class Quest_MassageTable : QuestBase
{
    internal MassageRoom? _massageTable;
    internal string _messed = "messed";
    internal string _cleaned = "cleaned";

    private bool _done;
    private MassageRoom? _watched;

    public MassageRoom? MassageTable => _massageTable;

    public override bool IsCompleted() => _done;

    public override float GetProgress() => _done ? 1f : 0f;

    /// <summary>"messed" while the room waits for its cleaning, "cleaned" once it is done.</summary>
    public override string GetProgressString() => _done ? _cleaned : _messed;

    public override void Activate()
    {
        _done = false;
        if (_massageTable is null)
            Log.Error("Quest " + QuestId + " has no massage room; it cannot complete.");
        else
        {
            _watched = _massageTable;
            _massageTable.OnCleaned += Complete;
        }
        base.Activate();
    }

    public override void Complete()
    {
        if (IsFinished)
            return;
        _done = true;
        base.Complete();
    }

    protected override void Deactivate()
    {
        if (_watched is not null)
            _watched.OnCleaned -= Complete;
        _watched = null;
    }
}
