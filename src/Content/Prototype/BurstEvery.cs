/*
 * Counts frame time down and replays the particle burst on its own object, starting with the first
 * frame because the wait begins at zero.
 */
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Prototype;

/// <summary>Plays the object's particle burst every few seconds, for showcases.</summary>
public sealed class BurstEvery : Component
{
    internal float _interval = 1.5f;

    private ParticleBurst? _burst;
    private float _wait;

    protected override void OnCreated() => _burst = GetComponent<ParticleBurst>();

    protected override void OnFrame()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f || !_burst.Exists())
            return;
        // Resets rather than adds, so a long frame gives one burst, not several.
        _wait = _interval;
        _burst!.Play();
    }
}
