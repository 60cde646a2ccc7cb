namespace SpaArcade.Engine.Haptics;

/// <summary>Plays haptic presets through the host's rumble device when there is one.</summary>
public sealed class HapticsSystem
{
    private readonly Runtime _runtime;

    internal HapticsSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    internal void Update(float unscaledDeltaTime) => _ = unscaledDeltaTime;
}
