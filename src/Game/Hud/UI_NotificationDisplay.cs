using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Hud;

/// <summary>A panel with an icon and a text that scales in when shown and scales out, then hides, when hidden.</summary>
public sealed class UI_NotificationDisplay : Component
{
    internal Text? _text;
    internal Image? _image;
    internal ObjectScaleTweenSettings _scaleUpSettings = new() { EndScale = Vector3.One, Ease = Ease.OutBack };
    internal ObjectScaleTweenSettings _scaleDownSettings = new() { EndScale = Vector3.Zero, Duration = 0.2f };
    internal Transform? _animatedTransform;

    private Tween _currentTween;

    /// <summary>Shown, or scaling in or out.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public UI_NotificationDisplay SetSprite(string? sprite)
    {
        if (_image is not null)
            _image.Sprite = sprite;
        return this;
    }

    public UI_NotificationDisplay SetText(string text)
    {
        if (_text is not null)
            _text.Value = text;
        return this;
    }

    /// <summary>Scales in from nothing; a hide still running is cancelled, so it never hides the display afterwards.</summary>
    public void Show()
    {
        _currentTween.Kill();
        var node = AnimatedTransform;
        node.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        _currentTween = node.TweenScale(_scaleUpSettings);
    }

    /// <summary>Scales out from where it is, then deactivates the display.</summary>
    public void Hide()
    {
        _currentTween.Kill();
        var tween = AnimatedTransform.TweenScale(_scaleDownSettings);
        _currentTween = tween;
        tween.OnComplete(() =>
        {
            // Only the hide that is still current may hide the display.
            if (_currentTween == tween)
                SceneObject.SetActive(false);
        });
    }

    private Transform AnimatedTransform => _animatedTransform ?? Transform;
}
