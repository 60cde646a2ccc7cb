using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>
/// Shows a notification over the carried pile while it is full, riding on the pile's top. On the
/// player (a <see cref="PlayerSight"/> beside the pile) it stands beside the player and the pile on the
/// screen instead, level with the top of them, so it never covers either.
/// </summary>
public sealed class UI_ResourceStackHolderCapacityDisplay : Component
{
    internal UI_NotificationDisplay? _notificationDisplay;
    internal ResourceStackHolder? _stackHolder;
    internal Vector3 _maxCapacityAlertLocalPositionOffset = new(0f, 0.6f, 0f);

    /// <summary>Pixels between the player's screen box and the alert beside it.</summary>
    internal float _besideMargin = 6f;

    private bool _subscribed;
    private PlayerSight? _sight;

    protected override void OnFirstFrame()
    {
        if (_stackHolder is null)
            return;
        _sight = _stackHolder.GetComponent<PlayerSight>();
        if (_sight is not null)
            _sight.Looked += PlaceBeside;
        _stackHolder.CapacityReachedChanged += HandleCapacityReachedChanged;
        _stackHolder.ObjectCountChanged += HandleObjectCountChanged;
        _subscribed = true;
        // A pile restored full before this listened still gets its alert.
        if (_stackHolder.IsMaxCapacity)
            HandleCapacityReachedChanged();
    }

    protected override void OnDestroyed()
    {
        if (_sight is not null)
            _sight.Looked -= PlaceBeside;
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

    /// <summary>Beside the player's screen box, on the side with room, its top level with the box's top.</summary>
    private void PlaceBeside()
    {
        if (_notificationDisplay is not { } display || !display.SceneObject.ActiveSelf || _sight is null)
            return;
        if (!_sight.TryGetScreenBox(out var box) || MainCamera.CameraTransform is not { } camera || Runtime.Ui.WorldToScreen is not { } project)
            return;
        var anchor = _sight.TryGetPileTop(out var top) ? top : _stackHolder!.Transform.Position;
        if (project(anchor) is not { } at || project(anchor + camera.Right) is not { } right || project(anchor + camera.Up) is not { } up)
            return;
        var perRight = right.X - at.X;
        var perUp = at.Y - up.Y;
        if (perRight <= 0.01f || perUp <= 0.01f)
            return;
        var canvas = display.GetComponent<Canvas>();
        var size = (display.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero) * (canvas?.ScaleFactor ?? 1f);
        var x = box.Right + _besideMargin + size.X * 0.5f;
        var screenWidth = Runtime.Ui.ScreenSize.X;
        if (screenWidth > 0f && x + size.X * 0.5f > screenWidth)
            x = box.X - _besideMargin - size.X * 0.5f;
        var y = box.Y + size.Y * 0.5f;
        display.Transform.Position = anchor + camera.Right * ((x - at.X) / perRight) + camera.Up * ((at.Y - y) / perUp);
    }
}
