using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>Warm water breathes: the vent's burst rises again each time the last one has faded.</summary>
public sealed class SteamVent : Component
{
    internal ParticleBurst? _burst;

    /// <summary>Seconds before the first puff, so neighbouring vents do not pulse together.</summary>
    internal float _delay;

    private float _wait;

    protected override void OnActivated() => _wait = _delay;

    protected override void OnFrame()
    {
        if (_burst is null)
            return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        _burst.Play();
        _wait = _burst.Lifetime;
    }
}
