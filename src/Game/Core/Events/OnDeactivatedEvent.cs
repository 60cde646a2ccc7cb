using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="Event"/> when deactivated.</summary>
public sealed class OnDeactivatedEvent : Component
{
    internal readonly CallbackList Event = new();

    protected override void OnDeactivated() => Event.Invoke();
}
