using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="Event"/> when destroyed.</summary>
public sealed class OnDestroyedEvent : Component
{
    internal readonly CallbackList Event = new();

    protected override void OnDestroyed() => Event.Invoke();
}
