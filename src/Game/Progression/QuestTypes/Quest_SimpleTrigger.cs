/*
 * Connects a trigger zone's OnEnter event to the inherited counter, with Watch holding the
 * subscription until the quest stops watching.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Counts the objects that enter a trigger zone while the quest runs.</summary>
public sealed class Quest_SimpleTrigger : SavedCounterQuestBase
{
    internal SimpleTrigger? _simpleTrigger;

    public SimpleTrigger? SimpleTrigger => _simpleTrigger;

    public override void Activate()
    {
        Watch(_simpleTrigger, "trigger zone to count", t => t.OnEnter += HandleEnter, t => t.OnEnter -= HandleEnter);
        base.Activate();
    }

    /// <summary>
    /// The entering object is not examined, so whatever raises OnEnter adds one.
    /// </summary>
    private void HandleEnter(SceneObject entered) => IncrementCounter();
}
