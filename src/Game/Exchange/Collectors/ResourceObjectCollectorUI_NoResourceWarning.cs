/*
 * Tracks which payers lack the collected resource and shows it on the pad and above each payer.
 * The collector's event arrives in StartOrStopWarning, which finds the payer's notification
 * handler and starts or stops its warning. The list of warned handlers decides the outline: it
 * takes the warning colour when a payer is added and returns to normal when the last one is
 * removed. Deactivation clears the whole list at once.
 */
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>Shakes the pad, colours its outline and shows "not enough" above every payer whose wallet ran empty.</summary>
public sealed class ResourceObjectCollectorUI_NoResourceWarning : Component
{
    internal Transform? _shakeTransform;
    internal ObjectShakeTweenSettings _shakeSettings = new();
    internal Image? _warningColoredImage;
    internal Color _warningOutlineColor = new(0.9f, 0.2f, 0.2f);
    internal List<UI_NotificationDisplayHandler> _warningDisplays = [];

    private ISingleResourceTypeCollector? _collector;
    private Color _normalOutlineColor = Color.White;

    /// <summary>The payers now warned.</summary>
    public IReadOnlyList<UI_NotificationDisplayHandler> WarningDisplays => _warningDisplays;

    protected override void OnCreated()
    {
        _collector = GetComponentInParent<ISingleResourceTypeCollector>();
        if (_collector is not null)
            _collector.ObjectAddedOrRemovedWithMissingResource += StartOrStopWarning;
        // The image's colour is taken as normal here, before a warning can tint it; the white
        // default stays only without an image.
        if (_warningColoredImage is not null)
            _normalOutlineColor = _warningColoredImage.Color;
    }

    protected override void OnDeactivated()
    {
        if (_warningDisplays.Count == 0)
            return;
        foreach (var handler in _warningDisplays)
            handler.HideResourceMissingWarning();
        _warningDisplays.Clear();
        TweenOutline(_normalOutlineColor);
    }

    protected override void OnDestroyed()
    {
        if (_collector is not null)
            _collector.ObjectAddedOrRemovedWithMissingResource -= StartOrStopWarning;
    }

    private void StartOrStopWarning(SceneObject sceneObject, bool added)
    {
        // Inactive children are searched too, so a handler whose object is switched off is still
        // found.
        if (sceneObject.GetComponentInChildren<UI_NotificationDisplayHandler>(includeInactive: true) is not { } handler)
            return;
        if (added)
            StartWarning(handler);
        else
            StopWarning(handler);
    }

    private void StartWarning(UI_NotificationDisplayHandler handler)
    {
        // A repeated report for the same payer must not shake the pad again or list the handler
        // twice, since one Remove has to end its warning.
        if (_warningDisplays.Contains(handler))
            return;
        if (_shakeTransform is not null)
            _shakeSettings.CreateTween(_shakeTransform);
        if (_collector?.Resource is { } resource)
            handler.ShowResourceMissingWarning(resource);
        _warningDisplays.Add(handler);
        TweenOutline(_warningOutlineColor);
    }

    private void StopWarning(UI_NotificationDisplayHandler handler)
    {
        if (!_warningDisplays.Remove(handler))
            return;
        handler.HideResourceMissingWarning();
        // With two payers warned, the first to recover leaves the outline coloured and the second
        // restores it.
        if (_warningDisplays.Count == 0)
            TweenOutline(_normalOutlineColor);
    }

    private void TweenOutline(Color color)
    {
        if (_warningColoredImage.Exists())
            _warningColoredImage.TweenColor(color, _shakeSettings.Duration);
    }
}
