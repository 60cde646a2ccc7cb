/*
 * Plays its burst, if one is set; the inherited lifetime, not the burst's end, returns the copy.
 */
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>A pooled particle burst.</summary>
public class PlayablePooledParticleSystem : PlayablePooledObject
{
    internal ParticleBurst? particles;

    public override void Play() => particles?.Play();
}
