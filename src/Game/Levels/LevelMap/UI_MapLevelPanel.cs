using System.Globalization;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>A detail panel of the map for one level: its title and whatever the panel offers.</summary>
public class UI_MapLevelPanel : Component
{
    internal string _levelTextFormat = "Level {0}";
    internal Text? _levelText;
    internal SceneObject? _panel;

    private int _level;

    /// <summary>The level shown since the last <see cref="Open"/>.</summary>
    public int Level => _level;

    public bool IsOpen => _panel is { ActiveSelf: true };

    /// <summary>Shows the panel for <paramref name="level"/>.</summary>
    public virtual void Open(int level)
    {
        _level = level;
        if (_levelText is not null)
            _levelText.Value = string.Format(CultureInfo.CurrentCulture, _levelTextFormat, level);
        _panel?.SetActive(true);
    }

    public virtual void Close() => _panel?.SetActive(false);
}
