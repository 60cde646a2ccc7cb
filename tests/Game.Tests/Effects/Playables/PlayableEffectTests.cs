/*
 * Checks the path from a delayed event to a visible particle burst. PlayableEvent waits for its
 * delay and then calls PlayableEffect.Play, which asks the PlayableManager for a pooled copy by id
 * and plays it at the effect's point. The manager must be in the scene with that id in its
 * database before the event fires.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;

namespace SpaArcade.Game.Tests.Effects.Playables;

public sealed class PlayableEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The factory builds a fresh object with its own burst for a copy, and the pooled component is
    /// handed the burst of that same object.
    /// </summary>
    private static readonly Template<PlayablePooledObject> Sparkle = new("Sparkle", () =>
    {
        var obj = new SceneObject("Sparkle");
        var burst = obj.AddComponent<ParticleBurst>();
        obj.AddComponent(new PlayablePooledParticleSystem { particles = burst });
        return obj;
    });

    [Fact]
    public void An_effect_bursts_its_id_at_its_point_and_an_event_fires_after_its_delay()
    {
        PlayableEffect? effect = null;
        PlayableEvent? trigger = null;
        _host.LoadScene(scene =>
        {
            scene.Create("Effects").AddComponent(new PlayableManager
            {
                _objectPoolDatabase = new PlayablePooledObjectDatabase { _entries = [new PlayablePooledObjectEntry { Key = "sparkle", Value = Sparkle }] },
            });
            var station = scene.Create("Station");
            var point = new SceneObject("Point");
            // The point hangs under the station, which stays at the origin, so its local height of
            // 2 is also the world position expected at the end.
            point.Transform.SetParent(station.Transform, keepWorld: false);
            point.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            effect = station.AddComponent(new PlayableEffect { _playableId = "sparkle", _playablePoint = point.Transform });
            trigger = station.AddComponent<PlayableEvent>();
        });
        trigger!.Event.Add(effect!.Play);

        trigger.PlayDelayed(0.5f);
        // At 0.4 seconds the 0.5 second delay is still running and no active burst may exist; at
        // 0.6 seconds it has passed.
        _host.Advance(0.4f);
        Assert.Empty(_host.Runtime.FindObjectsOfType<ParticleBurst>());
        _host.Advance(0.2f);

        var burst = Assert.Single(_host.Runtime.FindObjectsOfType<ParticleBurst>());
        Assert.True(burst.IsPlaying);
        Assert.Equal(new Vector3(0f, 2f, 0f), burst.EmittedFrom);
    }
}
