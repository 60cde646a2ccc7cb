using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>Shows and hides the whole map screen; opening it always starts on the map view.</summary>
public sealed class UI_LevelMapScreen : Component
{
    internal SceneObject? _screen;
    internal UI_MapPanel? _mapPanel;

    public bool IsOpen => _screen is { ActiveSelf: true };

    public void Open()
    {
        _mapPanel?.CloseAllPanels();
        _mapPanel?.ToggleMapView(true);
        _screen?.SetActive(true);
    }

    public void Close() => _screen?.SetActive(false);
}
