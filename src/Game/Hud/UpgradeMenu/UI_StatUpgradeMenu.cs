using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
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
    internal SceneObject? _resourceMissingNotification;
    internal Text? _resourceMissingText;
    internal Image? _resourceMissingIcon;
    internal string _resourceMissingFormat = "Not Enough {0}";
    internal float _resourceMissingSeconds = 1.5f;
    private readonly List<UI_StatUpgradeItem> _items = [];
    private Routine? _hideNotification;

    internal IReadOnlyList<UI_StatUpgradeItem> Items => _items;

    /// <summary>Shows the missing-resource notice for a moment (real time, so a paused game still sees it).</summary>
    public void ShowResourceMissingWarning(Resource resource)
    {
        if (_resourceMissingNotification is not { } notice)
            return;
        if (_resourceMissingText is not null)
            _resourceMissingText.Value = string.Format(_resourceMissingFormat, resource.DisplayName);
        if (_resourceMissingIcon is not null)
            _resourceMissingIcon.Sprite = resource.Icon.Length > 0 ? resource.Icon : null;
        notice.SetActive(true);
        _hideNotification?.Stop();
        _hideNotification = StartRoutine(HideNotificationLater(notice));
    }

    protected internal override void OnFirstFrame()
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

    private IEnumerator<IWait> HideNotificationLater(SceneObject notice)
    {
        yield return Wait.RealSeconds(_resourceMissingSeconds);
        notice.SetActive(false);
    }
}
