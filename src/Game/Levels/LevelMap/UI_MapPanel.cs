using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>The map screen: the view with the level buttons, and the detail panels shown one at a time instead of it.</summary>
public sealed class UI_MapPanel : Component
{
    internal SceneObject? _mapLevelButtonHolder;
    internal SceneObject? _mapView;
    internal SceneObject? _panelHolder;
    internal UI_MapLevelPanel? _activeLevelPanel;
    internal UI_MapLevelPanel? _upcomingLevelPanel;
    internal UI_MapLevelPanel? _enterableLevelPanel;
    internal UI_MapLevelPanel? _openableLevelPanel;

    /// <summary>Optional: says what opens a level that is built but not unlocked yet.</summary>
    internal UI_MapLevelPanel? _lockedLevelPanel;

    private readonly List<UI_MapLevelPanel> _mapLevelPanels = [];

    public void OpenActiveLevelPanel(int level) => OpenPanel(_activeLevelPanel, level);

    public void OpenUpcomingLevelPanel(int level) => OpenPanel(_upcomingLevelPanel, level);

    public void OpenEnterableLevelPanel(int level) => OpenPanel(_enterableLevelPanel, level);

    public void OpenOpenableLevelPanel(int level) => OpenPanel(_openableLevelPanel, level);

    public void OpenLockedLevelPanel(int level) => OpenPanel(_lockedLevelPanel, level);

    /// <summary>Closes every panel, hides the map view and opens <paramref name="panel"/> for <paramref name="level"/>; an absent panel does nothing.</summary>
    public void OpenPanel(UI_MapLevelPanel? panel, int level)
    {
        if (panel is null)
            return;
        CloseAllPanels();
        ToggleMapView(false);
        panel.Open(level);
    }

    public void CloseAllPanels()
    {
        foreach (var panel in _mapLevelPanels)
            panel.Close();
    }

    /// <summary>The map view is shown exactly when <paramref name="open"/>, the panel holder exactly when not.</summary>
    public void ToggleMapView(bool open)
    {
        _mapView?.SetActive(open);
        _panelHolder?.SetActive(!open);
    }

    protected override void OnCreated()
    {
        _mapLevelPanels.Clear();
        foreach (var panel in new[] { _activeLevelPanel, _upcomingLevelPanel, _enterableLevelPanel, _openableLevelPanel, _lockedLevelPanel })
        {
            if (panel is not null)
                _mapLevelPanels.Add(panel);
        }
        // The map may start hidden; its buttons still need their map.
        foreach (var button in _mapLevelButtonHolder?.GetComponentsInChildren<UI_MapLevelButton>(includeInactive: true) ?? [])
            button.Init(this);
    }
}
