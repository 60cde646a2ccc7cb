namespace SpaArcade.Game.Resources.Stacks;

/// <summary>Something objects are taken from, top first.</summary>
public interface IObjectSource<T>
{
    /// <summary>Raised with each object taken out.</summary>
    event Action<T>? OnGiveObject;

    /// <summary>Takes the top object; null when there is none.</summary>
    T? GetObject();

    bool HasObject();
}
