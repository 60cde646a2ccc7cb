namespace SpaArcade.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenEngine
{
    private readonly Runtime _runtime;

    internal TweenEngine(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
