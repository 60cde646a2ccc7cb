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

    public void SetColorActive(bool value)
    {
        if (_image is null)
            return;
        _tween.Kill();
        _tween = _image.TweenColor(value ? _activeColor : _inactiveColor, _changeDuration);
    }
}
