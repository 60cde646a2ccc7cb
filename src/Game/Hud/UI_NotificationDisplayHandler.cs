using System.Globalization;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Hud;

/// <summary>The screen's notifications: displays by name, and the warning that a resource is missing.</summary>
public sealed class UI_NotificationDisplayHandler : Component
{
    internal NamedDisplayEntry[] _namedDisplays = [];
    internal UI_NotificationDisplay? _resourceMissingNotification;
    internal string _resourceMissingFormat = "Not Enough {0}";

    /// <summary>Shows the first display named <paramref name="id"/>; an unknown name does nothing.</summary>
    public void ShowNotification(string id) => Find(id)?.Show();

    public void HideNotification(string id) => Find(id)?.Hide();

    /// <summary>Shows "Not Enough {name}" with the resource's icon.</summary>
    public void ShowResourceMissingWarning(Resource resource)
    {
        if (_resourceMissingNotification is null)
            return;
        _resourceMissingNotification
            .SetSprite(resource.Icon)
            .SetText(string.Format(CultureInfo.CurrentCulture, _resourceMissingFormat, resource.DisplayName))
            .Show();
    }

    public void HideResourceMissingWarning() => _resourceMissingNotification?.Hide();

    private UI_NotificationDisplay? Find(string id)
    {
        foreach (var entry in _namedDisplays)
        {
            if (entry.Name == id)
                return entry.Display;
        }
        return null;
    }
}
