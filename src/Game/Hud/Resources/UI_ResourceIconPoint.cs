using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>An extra place reward icons of a resource fly to while it is active; the last one activated wins.</summary>
public sealed class UI_ResourceIconPoint : Component
{
    internal RectTransform? _iconImage;
    internal Resource? _resource;

    protected override void OnActivated()
    {
        if (_resource is not null && _iconImage is not null)
            UI_ResourceRewardReceiveAnimation.RegisterResourceIconPoint(_resource, _iconImage);
    }

    protected override void OnDeactivated()
    {
        if (_resource is not null && _iconImage is not null)
            UI_ResourceRewardReceiveAnimation.UnregisterResourceIconPoint(_resource, _iconImage);
    }
}
