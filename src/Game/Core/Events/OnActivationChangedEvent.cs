using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="EnableEvent"/> when activated and <see cref="DisableEvent"/> when deactivated.</summary>
public sealed class OnActivationChangedEvent : Component
{
    internal readonly CallbackList EnableEvent = new();
    internal readonly CallbackList DisableEvent = new();

    protected override void OnActivated() => EnableEvent.Invoke();

    protected override void OnDeactivated() => DisableEvent.Invoke();
}
