namespace SpaArcade.Game.Progression.Quests;

/// <summary>
/// Base of quests that complete on one event of what they watch. The completion is not saved: a quest
/// stopped before its claim begins again not complete.
/// </summary>
public abstract class OneEventQuestBase : QuestBase
{
    private bool _done;

    /// <summary>Progress text while the quest waits for its event.</summary>
    protected abstract string WaitingText { get; }

    /// <summary>Progress text once the event came.</summary>
    protected abstract string DoneText { get; }

    public override bool IsCompleted() => _done;

    public override float GetProgress() => _done ? 1f : 0f;

    public override string GetProgressString() => _done ? DoneText : WaitingText;

    public override void Activate()
    {
        _done = false;
        base.Activate();
    }

    public override void Complete()
    {
        if (IsFinished)
            return;
        _done = true;
        base.Complete();
    }
}
