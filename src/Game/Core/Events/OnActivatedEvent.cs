using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="Event"/> when activated.</summary>
public sealed class OnActivatedEvent : Component
{
    internal readonly CallbackList Event = new();

    protected override void OnActivated() => Event.Invoke();
}
