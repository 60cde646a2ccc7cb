namespace SpaArcade.Game.Core.Events;

/// <summary>When a <see cref="BaseEventListener"/> subscribes and unsubscribes.</summary>
public enum EventSubscribeMethod
{
    CreatedDestroyed = 0,
    FirstFrameDestroyed = 1,
    ActivatedDeactivated = 2,
}
