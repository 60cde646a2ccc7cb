namespace SpaArcade.Engine.Haptics;

/// <summary>The host's rumble device (a gamepad's motors).</summary>
public interface IHapticsBackend
{
    /// <summary>Whether a device that can rumble is there now.</summary>
    bool IsAvailable { get; }

    /// <summary>Runs the motors at these strengths (0..1) for <paramref name="seconds"/>, replacing any rumble in progress.</summary>
    void Rumble(float low, float high, float seconds);

    void Stop();

    /// <summary>Called every frame with the real time passed, for devices that must end a rumble themselves.</summary>
    void Update(float unscaledDeltaTime)
    {
    }
}
