using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Game.Hud.Quests;

/// <summary>
/// Publishes its own screen position as the start of reward animations every frame. Where a quest
/// display publishes too, the one that runs later in the frame decides.
/// </summary>
public sealed class QuestRewardPositionSetter : Component
{
    private RectTransform? _rect;

    protected override void OnFrame()
    {
        if (!_rect.Exists())
            _rect = GetComponent<RectTransform>();
        if (_rect is { } rect)
        {
            var position = rect.Position;
            QuestRewardPosition.ScreenPosition = new Vector3(position.X, position.Y, 0f);
        }
        else
        {
            QuestRewardPosition.ScreenPosition = Transform.Position;
        }
    }
}
