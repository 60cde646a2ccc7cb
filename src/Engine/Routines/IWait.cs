namespace SpaArcade.Engine.Routines;

/// <summary>What a routine waits for before it resumes. Yield one from a routine.</summary>
public interface IWait
{
    /// <summary>Called once per frame while waiting; true when the routine may resume.</summary>
    bool IsDone(float deltaTime, float unscaledDeltaTime);
}
