using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Hud.UpgradeMenu;

/// <summary>
/// Lists every upgrade of its groups, one row each, made once before the first frame. Shows
/// "Not Enough {0}" when the player taps a purchase the wallet cannot pay.
/// </summary>
public sealed class UI_StatUpgradeMenu : Component
{
    internal StatUpgradeGroup[] _upgradeSystems = [];
    internal Template<UI_StatUpgradeItem>? _item;
    internal SceneObject? _itemsParent;
    internal UI_NotificationDisplayHandler? _notifications;
    internal float _resourceMissingSeconds = 1.5f;
    private readonly List<UI_StatUpgradeItem> _items = [];
    private Routine? _hideNotification;

    internal IReadOnlyList<UI_StatUpgradeItem> Items => _items;

    /// <summary>Shows the missing-resource notice for a moment (real time, so a paused game still sees it).</summary>
    public void ShowResourceMissingWarning(Resource resource)
    {
        if (_notifications is not { } notifications)
            return;
        notifications.ShowResourceMissingWarning(resource);
        _hideNotification?.Stop();
        _hideNotification = StartRoutine(HideNotificationLater(notifications));
    }

    protected override void OnFirstFrame()
    {
        if (_item is null)
            return;
        var parent = (_itemsParent ?? SceneObject).Transform;
        foreach (var group in _upgradeSystems)
        {
            foreach (var agent in group.GetUpgradeAgents())
            {
                var row = Runtime.Instantiate(_item, parent);
                row.Menu = this;
                row.Initialize(agent);
                _items.Add(row);
            }
        }
    }

    private IEnumerator<IWait> HideNotificationLater(UI_NotificationDisplayHandler notifications)
    {
        yield return Wait.RealSeconds(_resourceMissingSeconds);
        notifications.HideResourceMissingWarning();
    }
}
