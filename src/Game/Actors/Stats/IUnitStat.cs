namespace SpaArcade.Game.Actors.Stats;

/// <summary>A stat of any value type, so a unit can keep int and float stats in one table.</summary>
public interface IUnitStat : IDisposable
{
    /// <summary>Subscribes to the base value and calculates the first value, without notifying.</summary>
    void Initialize();

    /// <summary>Runs the timers of the applied modifiers by <paramref name="deltaTime"/> seconds of game time.</summary>
    void Tick(float deltaTime);
}
