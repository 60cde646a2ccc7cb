using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Counts the completions of a progress zone (a timed stay, for example) while the quest runs.</summary>
public sealed class Quest_ProgressTrigger : SavedCounterQuestBase
{
    internal ProgressTrigger? _progressTrigger;

    public ProgressTrigger? ProgressTrigger => _progressTrigger;

    public override void Activate()
    {
        // A zone already full when the quest begins (the player stood there before) has been done.
        if (_progressTrigger is { Progress: >= 1f })
            IncrementCounter();
        Watch(_progressTrigger, "progress zone to count", t => t.ProgressCompleted += IncrementCounter, t => t.ProgressCompleted -= IncrementCounter);
        base.Activate();
    }
}
