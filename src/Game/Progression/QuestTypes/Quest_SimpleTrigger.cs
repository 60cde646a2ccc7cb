/*
 * Counts enter events from one trigger zone into the quest's saved count. When the count reaches
 * MaxCount, the base class completes the quest and calls Deactivate, which ends the subscription.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Counts the objects that enter a trigger zone while the quest runs.</summary>
public sealed class Quest_SimpleTrigger : SavedCounterQuestBase
{
    internal SimpleTrigger? _simpleTrigger;

    private SimpleTrigger? _watched;

    public SimpleTrigger? SimpleTrigger => _simpleTrigger;

    public override void Activate()
    {
        if (_simpleTrigger is null)
            Log.Error("Quest " + QuestId + " has no trigger zone to count; it cannot complete.");
        else
        {
            // Keeps the zone actually subscribed to, so Deactivate detaches from that one even if
            // _simpleTrigger has been reassigned since.
            _watched = _simpleTrigger;
            _simpleTrigger.OnEnter += HandleEnter;
        }
        base.Activate();
    }

    protected override void Deactivate()
    {
        if (_watched is not null)
            _watched.OnEnter -= HandleEnter;
        _watched = null;
    }

    private void HandleEnter(SceneObject entered) => IncrementCounter();
}
