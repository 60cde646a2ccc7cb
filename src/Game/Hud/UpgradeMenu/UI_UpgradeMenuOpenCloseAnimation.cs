using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.UpgradeMenu;

/// <summary>Slides the upgrade panel in when shown and out, then off, when hidden.</summary>
public sealed class UI_UpgradeMenuOpenCloseAnimation : Component
{
    internal RectTransform? _animatedRectTransform;
    internal Vector2 _startPosition = new(0f, 800f);
    internal Vector2 _endPosition = Vector2.Zero;
    internal Ease _appearEase = Ease.OutBack;
    internal float _appearDuration = 0.35f;
    internal Ease _disappearEase = Ease.InBack;
    internal float _disappearDuration = 0.25f;
    private bool _closing;
    private Tween _tween;

    public bool IsClosing => _closing;

    /// <summary>Turns the panel on and slides it from the start to the end position.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        if (_animatedRectTransform is not { } rect)
            return;
        // A show during a close takes over: the panel must not switch itself off under the player.
        _tween.Kill();
        _closing = false;
        rect.AnchoredPosition = _startPosition;
        _tween = Slide(rect, _endPosition, _appearDuration).SetEase(_appearEase);
    }

    /// <summary>Slides the panel back and turns it off; nothing while closing or already closed.</summary>
    public void Hide()
    {
        if (_closing || !SceneObject.ActiveSelf)
            return;
        if (_animatedRectTransform is not { } rect)
        {
            SceneObject.SetActive(false);
            return;
        }
        _tween.Kill();
        _closing = true;
        _tween = Slide(rect, _startPosition, _disappearDuration).SetEase(_disappearEase).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            _closing = false;
        });
    }

    private static Tween Slide(RectTransform rect, Vector2 to, float duration) =>
        Tween.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, to, duration);
}
