using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A world bar shows only while work is under way, so idle stations carry no empty or finished bars.</summary>
public sealed class HiddenWhenIdle : Component
{
    internal ProgressBar? _bar;
    internal Canvas? _canvas;

    protected override void OnLateFrame()
    {
        if (_bar is null || _canvas is null)
            return;
        var show = _bar.Value is > 0.001f and < 0.999f;
        if (_canvas.Enabled != show)
            _canvas.Enabled = show;
    }
}
