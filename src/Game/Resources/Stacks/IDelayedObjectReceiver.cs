namespace SpaArcade.Game.Resources.Stacks;

/// <summary>A receiver whose receiving takes time: an object flies in before it is settled.</summary>
public interface IDelayedObjectReceiver<T>
{
    event Action<T>? ObjectReceiveBegan;

    /// <summary>Raised once per received object when it has arrived.</summary>
    event Action<T>? ObjectReceiveCompleted;
}
