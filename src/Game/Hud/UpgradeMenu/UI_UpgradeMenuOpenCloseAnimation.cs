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

    /// <summary>The zone the player stood in when it opened the panel; null when a button (or nothing) opened it.</summary>
    public Component? OpenedBy { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf && !_closing;

    /// <summary>Turns the panel on and slides it from the start to the end position.</summary>
    public void Show() => Show(null);

    /// <summary>Shows the panel for a player standing in <paramref name="zone"/>, which closes it again when they leave.</summary>
    public void ShowFrom(Component zone) => Show(zone);

    /// <summary>
    /// Closes the panel if <paramref name="zone"/> opened it: the player walked off. Game time held (a
    /// pause) keeps it open, and so does a later open from a button.
    /// </summary>
    public void LeftZone(Component zone)
    {
        if (OpenedBy != zone || !IsOpen || Runtime.Time.TimeScale <= 0f || Runtime.IsApplicationPaused)
            return;
        Hide();
    }

    private void Show(Component? zone)
    {
        OpenedBy = zone;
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
        OpenedBy = null;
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
