using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>
/// Base of listeners that choose the life steps at which they subscribe and unsubscribe. Derived
/// classes that override a life step call the base step.
/// </summary>
public abstract class BaseEventListener : Component
{
    internal EventSubscribeMethod _subscribeMethod = EventSubscribeMethod.ActivatedDeactivated;

    protected abstract void SubscribeToEvents();

    protected abstract void UnsubscribeToEvents();

    protected override void OnCreated()
    {
        if (_subscribeMethod == EventSubscribeMethod.CreatedDestroyed)
            SubscribeToEvents();
    }

    protected override void OnActivated()
    {
        if (_subscribeMethod == EventSubscribeMethod.ActivatedDeactivated)
            SubscribeToEvents();
    }

    protected override void OnFirstFrame()
    {
        if (_subscribeMethod == EventSubscribeMethod.FirstFrameDestroyed)
            SubscribeToEvents();
    }

    protected override void OnDeactivated()
    {
        if (_subscribeMethod == EventSubscribeMethod.ActivatedDeactivated)
            UnsubscribeToEvents();
    }

    protected override void OnDestroyed()
    {
        if (_subscribeMethod is EventSubscribeMethod.CreatedDestroyed or EventSubscribeMethod.FirstFrameDestroyed)
            UnsubscribeToEvents();
    }
}
