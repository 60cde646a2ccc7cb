using System.Numerics;
using SpaArcade.Engine;

namespace SpaArcade.Game.Progression.Quests;

/// <summary>
/// Where on the screen-space canvas reward animations start: the quest display publishes its claim
/// button's position here, payouts read it.
/// </summary>
public static class QuestRewardPosition
{
    public static Vector3 ScreenPosition
    {
        get => ClassState.Get<Position>().Value;
        set => ClassState.Get<Position>().Value = value;
    }

    private sealed class Position
    {
        public Vector3 Value;
    }
}
