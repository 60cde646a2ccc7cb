using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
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

    // Reused for the searches at every re-plan; emptied after each, so no old scene is held.
    private readonly List<UI_MapLevelButton> _markers = [];
    private readonly List<UI_MapLevelPanel> _panels = [];
    private readonly List<Button> _buttons = [];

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
                if (MapButton(sight, map) is not { } open)
                    continue;
                intent = AutoplayIntent.Tap(Unfolded(open));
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

    /// <summary>The map's button: on the map's own layer, or folded into a button menu of the HUD.</summary>
    private static Button? MapButton(AutoplaySight sight, UI_LevelMapScreen map)
    {
        if (AutoplaySight.FindButton(map.SceneObject, MAP_BUTTON) is { } own)
            return own;
        foreach (var menu in sight.All<UI_PopupMenu>())
        {
            if (AutoplaySight.FindButton(menu.SceneObject, MAP_BUTTON) is { } folded)
                return folded;
        }
        return null;
    }

    /// <summary>A button folded into a button menu is out of a finger's reach: the menu's own button first.</summary>
    private static Button Unfolded(Button button) =>
        button.GetComponentInParent<UI_PopupMenu>() is { IsExpanded: false } menu
        && AutoplaySight.FindButton(menu.SceneObject, HudButtonMenu.TOGGLE_NAME) is { } toggle
            ? toggle
            : button;

    private bool IsBuilt(UI_LevelMapScreen map, int level)
    {
        _markers.Clear();
        map.SceneObject.GetComponentsInChildren(_markers, includeInactive: true);
        var built = false;
        foreach (var marker in _markers)
        {
            if (marker.Level == level)
            {
                built = marker.IsImplemented;
                break;
            }
        }
        _markers.Clear();
        return built;
    }

    /// <summary>The open panel's action for <paramref name="level"/>, else the level's lit marker on the map.</summary>
    private Button? Tappable(UI_LevelMapScreen map, int level)
    {
        var found = PanelAction(map, level) ?? LitMarker(map, level);
        _panels.Clear();
        _markers.Clear();
        _buttons.Clear();
        return found;
    }

    private Button? PanelAction(UI_LevelMapScreen map, int level)
    {
        Collect(map.SceneObject, _panels);
        foreach (var panel in _panels)
        {
            if (!panel.IsOpen || panel.Level != level)
                continue;
            foreach (var action in s_panelActions)
            {
                if (AutoplaySight.FindButton(panel.SceneObject, action) is { } button)
                    return button;
            }
        }
        return null;
    }

    private Button? LitMarker(UI_LevelMapScreen map, int level)
    {
        Collect(map.SceneObject, _markers);
        foreach (var marker in _markers)
        {
            if (marker.Level != level)
                continue;
            Collect(marker.SceneObject, _buttons);
            foreach (var button in _buttons)
            {
                if (AutoplaySight.CanTap(button))
                    return button;
            }
        }
        return null;
    }

    // The active components under root, as the list-making search gives them: none when root is hidden.
    private static void Collect<T>(SceneObject root, List<T> into) where T : Component
    {
        into.Clear();
        if (root.ActiveInHierarchy)
            root.GetComponentsInChildren(into);
    }
}
