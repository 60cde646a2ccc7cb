namespace SpaArcade.Game.Resources.Stacks;

/// <summary>Something objects are handed to.</summary>
public interface IObjectReceiver<T>
{
    /// <summary>Raised when an object joins.</summary>
    event Action<T>? ObjectReceived;

    void ReceiveObject(T newObject);
}
