namespace SpaArcade.Engine.Audio;

/// <summary>Clips, sources and the mixer; plays through the host's backend, silent by default.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    internal void Update(float unscaledDeltaTime) => _ = unscaledDeltaTime;

    public void Dispose()
    {
    }
}
