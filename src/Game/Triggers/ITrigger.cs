namespace SpaArcade.Game.Triggers;

/// <summary>A zone that reports the objects of interest entering and leaving it.</summary>
public interface ITrigger<T>
{
    event Action<T>? OnEnter;

    event Action<T>? OnExit;
}
