using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="Event"/> when created.</summary>
public sealed class OnCreatedEvent : Component
{
    internal readonly CallbackList Event = new();

    protected override void OnCreated() => Event.Invoke();
}
