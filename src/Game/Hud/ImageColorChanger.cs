using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>Fades an image between its active and inactive colours when its station changes state.</summary>
public sealed class ImageColorChanger : Component
{
    internal Color _activeColor = Color.White;
    internal Color _inactiveColor = new(0.6f, 0.6f, 0.6f);
    internal float _changeDuration = 0.25f;
    internal Image? _image;

    private Tween _tween;
    private Color _target;

    /// <summary>
    /// Fades to the active or inactive colour. A fade already heading there, or the colour already
    /// shown, is kept: stations ask every idle frame, and restarting the fade each time would make a
    /// tween per frame and never let the colour arrive.
    /// </summary>
    public void SetColorActive(bool value)
    {
        if (_image is null)
            return;
        var color = value ? _activeColor : _inactiveColor;
        if (_tween.IsActive ? _target == color : _image.Color == color)
            return;
        _tween.Kill();
        _target = color;
        _tween = _image.TweenColor(color, _changeDuration);
    }
}
