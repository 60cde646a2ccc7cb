/*
 * Subscribes the inherited counter to a zone's completion event in Activate and unsubscribes in
 * Deactivate. Without a zone it logs an error and still activates, but nothing advances the count.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Counts the completions of a progress zone (a timed stay, for example) while the quest runs.</summary>
public sealed class Quest_ProgressTrigger : SavedCounterQuestBase
{
    internal ProgressTrigger? _progressTrigger;

    private ProgressTrigger? _watched;

    public ProgressTrigger? ProgressTrigger => _progressTrigger;

    public override void Activate()
    {
        if (_progressTrigger is null)
            Log.Error("Quest " + QuestId + " has no progress zone to count; it cannot complete.");
        else
        {
            // Remembers the zone actually subscribed to, so Deactivate releases that one even if
            // _progressTrigger has changed since.
            _watched = _progressTrigger;
            _progressTrigger.ProgressCompleted += IncrementCounter;
        }
        base.Activate();
    }

    protected override void Deactivate()
    {
        if (_watched is not null)
            _watched.ProgressCompleted -= IncrementCounter;
        _watched = null;
    }
}
