using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Events;

/// <summary>An event channel: a shared asset that any number of listeners subscribe to.</summary>
public sealed class GameEvent : DataAsset
{
    public event Action? Raised;

    /// <summary>Calls every subscriber once, in subscription order; subscriptions made during the call count from the next.</summary>
    public void Raise() => Raised?.Invoke();
}
