namespace SpaArcade.Engine.Animation;

/// <summary>Advances animators: parameters, layer weights and clip events.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    internal void Update(float deltaTime) => _ = deltaTime;
}
