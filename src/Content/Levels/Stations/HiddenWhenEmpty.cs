using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>A world bar shows only while it has progress, so idle stations carry no empty bars.</summary>
public sealed class HiddenWhenEmpty : Component
{
    internal ProgressBar? _bar;
    internal Canvas? _canvas;

    protected internal override void OnLateFrame()
    {
        if (_bar is null || _canvas is null)
            return;
        var show = _bar.Value > 0.001f;
        if (_canvas.Enabled != show)
            _canvas.Enabled = show;
    }
}
