using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>Invokes <see cref="Response"/> each time <see cref="Event"/> is raised while this listener is active.</summary>
public sealed class GameEventListener : Component
{
    internal GameEvent? Event;
    internal readonly CallbackList Response = new();

    private readonly Action _onRaised;

    public GameEventListener() => _onRaised = OnRaised;

    protected override void OnActivated()
    {
        if (Event is not null)
            Event.Raised += _onRaised;
    }

    protected override void OnDeactivated()
    {
        if (Event is not null)
            Event.Raised -= _onRaised;
    }

    private void OnRaised() => Response.Invoke();
}
