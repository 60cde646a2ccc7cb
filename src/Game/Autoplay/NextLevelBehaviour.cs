using SpaArcade.Engine.UI;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Once the next level is unlocked, goes there through the level map: the map button, then the
/// next level's marker, then the panel's Open (or Enter) button. A level the map shows as coming
/// soon is no place to go: the bot stays and keeps the spa running.
/// </summary>
public sealed class NextLevelBehaviour : IAutoplayBehaviour
{
    public const string MAP_BUTTON = "MapButton";

    private static readonly string[] s_panelActions = ["Open", "Enter"];

    public string Name => "next level";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        var active = LevelManager.GetActiveLevel();
        if (active < 1 || LevelManager.GetLastLevel() <= active || SceneLoader.IsLoading)
            return false;
        var next = active + 1;
        foreach (var map in sight.All<UI_LevelMapScreen>())
        {
            if (!IsBuilt(map, next))
                continue;
            if (!map.IsOpen)
            {
                if (AutoplaySight.FindButton(map.SceneObject, MAP_BUTTON) is not { } open)
                    continue;
                intent = AutoplayIntent.Tap(open);
                return true;
            }
            if (Tappable(map, next) is { } button)
            {
                intent = AutoplayIntent.Tap(button);
                return true;
            }
        }
        return false;
    }

    private static bool IsBuilt(UI_LevelMapScreen map, int level)
    {
        foreach (var marker in map.SceneObject.GetComponentsInChildren<UI_MapLevelButton>(includeInactive: true))
        {
            if (marker.Level == level)
                return marker.IsImplemented;
        }
        return false;
    }

    /// <summary>The open panel's action for <paramref name="level"/>, else the level's lit marker on the map.</summary>
    private static Button? Tappable(UI_LevelMapScreen map, int level)
    {
        foreach (var panel in map.SceneObject.GetComponentsInChildren<UI_MapLevelPanel>())
        {
            if (!panel.IsOpen || panel.Level != level)
                continue;
            foreach (var action in s_panelActions)
            {
                if (AutoplaySight.FindButton(panel.SceneObject, action) is { } button)
                    return button;
            }
        }
        foreach (var marker in map.SceneObject.GetComponentsInChildren<UI_MapLevelButton>())
        {
            if (marker.Level != level)
                continue;
            foreach (var button in marker.SceneObject.GetComponentsInChildren<Button>())
            {
                if (AutoplaySight.CanTap(button))
                    return button;
            }
        }
        return null;
    }
}
