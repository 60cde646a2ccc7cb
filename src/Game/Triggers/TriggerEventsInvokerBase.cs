using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>Base of components that decide for themselves when something entered or left.</summary>
public abstract class TriggerEventsInvokerBase : Component
{
    public event Action? OnEnter;

    public event Action? OnExit;

    protected void RaiseEnterEvent() => OnEnter?.Invoke();

    protected void RaiseExitEvent() => OnExit?.Invoke();
}
