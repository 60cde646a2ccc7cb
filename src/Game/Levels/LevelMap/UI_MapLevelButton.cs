using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>
/// One level on the map: its markers show whether it is the level being played, the next level, or a
/// level that can be opened or entered, from the active and last unlocked level. Refreshed whenever it
/// is activated (every time the map opens).
/// </summary>
public sealed class UI_MapLevelButton : Component
{
    internal int _level;
    internal bool t_isOpened;
    internal bool t_isImplemented;
    internal SceneObject? _activeLevelIndicator;
    internal SceneObject? _upcomingLevelIndicator;
    internal SceneObject? _enterableLevelIndicator;
    internal SceneObject? _openableLevelIndicator;
    internal SceneObject? _stateShapeObject;

    /// <summary>Optional look shown while the level is implemented but still locked.</summary>
    internal SceneObject? _lockedIndicator;

    private SceneObject?[] _activatableObjects = [];
    private UI_MapPanel? _mapPanel;

    public int Level => _level;

    public bool IsOpened => t_isOpened;

    public bool IsImplemented => t_isImplemented;

    public bool IsActive => _level == LevelManager.GetActiveLevel();

    public bool IsUpcoming => _level == LevelManager.GetActiveLevel() + 1;

    public bool IsUnlocked => LevelManager.GetLastLevel() >= _level;

    /// <summary>Gives the button the map whose panels its clicks open.</summary>
    public void Init(UI_MapPanel mapPanel) => _mapPanel = mapPanel;

    /// <summary>Shows the markers of the level's present state.</summary>
    public void Refresh()
    {
        // A level played before stays enterable, whatever the map was built with.
        t_isOpened = t_isOpened || LevelManager.IsLevelOpened(_level);
        foreach (var marker in _activatableObjects)
            marker?.SetActive(false);
        var unlocked = IsUnlocked;
        if (t_isImplemented)
        {
            _stateShapeObject?.SetActive(unlocked);
            _openableLevelIndicator?.SetActive(!t_isOpened && unlocked);
            _enterableLevelIndicator?.SetActive(t_isOpened && !IsActive);
            _activeLevelIndicator?.SetActive(IsActive);
        }
        _upcomingLevelIndicator?.SetActive(IsUpcoming);
        _lockedIndicator?.SetActive(t_isImplemented && !unlocked);
    }

    public void OnActiveLevelClick() => _mapPanel?.OpenActiveLevelPanel(_level);

    /// <summary>
    /// The next level's badge: only a level not built yet is coming soon. A built one that is still
    /// locked says what opens it; once unlocked it opens like its own marker.
    /// </summary>
    public void OnUpcomingLevelClick()
    {
        if (!t_isImplemented)
            _mapPanel?.OpenUpcomingLevelPanel(_level);
        else if (!IsUnlocked)
            _mapPanel?.OpenLockedLevelPanel(_level);
        else if (t_isOpened)
            OnEnterableLevelClick();
        else
            OnOpenableLevelClick();
    }

    public void OnEnterableLevelClick() => _mapPanel?.OpenEnterableLevelPanel(_level);

    public void OnOpenableLevelClick() => _mapPanel?.OpenOpenableLevelPanel(_level);

    /// <summary>Loads the level at once (when unlocked).</summary>
    public void Temp_OnActiveLevelClick() => MapLevelLoader.TryLoad(_level, this);

    /// <summary>Loads the level at once (when unlocked).</summary>
    public void Temp_OnEntreableLevelClick() => MapLevelLoader.TryLoad(_level, this);

    protected override void OnCreated() =>
        _activatableObjects = [_activeLevelIndicator, _upcomingLevelIndicator, _openableLevelIndicator, _enterableLevelIndicator, _stateShapeObject];

    protected override void OnActivated() => Refresh();
}
