/*
 * Tags quest events; Completed is sent on claim, not on reaching the goal.
 */
namespace SpaArcade.Game.Progression.Quests;

public enum QuestStatus
{
    Started = 0,
    Completed = 1,
}
