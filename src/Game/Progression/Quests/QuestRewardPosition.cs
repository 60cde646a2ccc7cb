using System.Numerics;
using SpaArcade.Engine;

namespace SpaArcade.Game.Progression.Quests;

/// <summary>
/// Where on the screen-space canvas reward animations start: the quest display publishes its claim
/// button's position here, payouts read it.
/// </summary>
public static class QuestRewardPosition
{
    static QuestRewardPosition() => ClassState.Register(static () => ScreenPosition = Vector3.Zero);

    public static Vector3 ScreenPosition { get; set; }
}
