/*
 * Keeps a notification in step with whether a carried pile is full. On the first frame it
 * subscribes to two events of the holder: a change of the full state shows or hides the
 * notification, while a change of the object count only moves it, and only when the pile is full.
 * Both handlers read the holder's state afresh, and destruction undoes the subscriptions.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>Shows a notification over the carried pile while it is full, riding on the pile's top.</summary>
public sealed class UI_ResourceStackHolderCapacityDisplay : Component
{
    internal UI_NotificationDisplay? _notificationDisplay;
    internal ResourceStackHolder? _stackHolder;
    internal Vector3 _maxCapacityAlertLocalPositionOffset = new(0f, 0.6f, 0f);

    private bool _subscribed;

    protected internal override void OnFirstFrame()
    {
        if (_stackHolder is null)
            return;
        _stackHolder.CapacityReachedChanged += HandleCapacityReachedChanged;
        _stackHolder.ObjectCountChanged += HandleObjectCountChanged;
        // Stays false when there is no holder or the first frame never came, so destruction then
        // skips the unsubscribing and its null holder.
        _subscribed = true;
        // A pile restored full before this listened still gets its alert.
        if (_stackHolder.IsMaxCapacity)
            HandleCapacityReachedChanged();
    }

    protected internal override void OnDestroyed()
    {
        if (!_subscribed)
            return;
        _stackHolder!.CapacityReachedChanged -= HandleCapacityReachedChanged;
        _stackHolder.ObjectCountChanged -= HandleObjectCountChanged;
    }

    private void HandleCapacityReachedChanged()
    {
        if (_notificationDisplay is null)
            return;
        if (!_stackHolder!.IsMaxCapacity)
        {
            if (_notificationDisplay.IsShown)
                _notificationDisplay.Hide();
            return;
        }
        Place();
        _notificationDisplay.Show();
    }

    private void HandleObjectCountChanged()
    {
        if (_stackHolder!.IsMaxCapacity)
            Place();
    }

    private void Place()
    {
        if (_notificationDisplay is null)
            return;
        // Only the height follows the pile: with the default offset, a top at Y 1.5 gives a local
        // Y of 2.1.
        _notificationDisplay.Transform.LocalPosition = _maxCapacityAlertLocalPositionOffset + Vector3.UnitY * _stackHolder!.TopObjectPosition.Y;
    }
}
