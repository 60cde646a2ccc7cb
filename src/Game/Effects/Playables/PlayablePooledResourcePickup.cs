using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>
/// The effect of picking up a resource: a particle burst and a sound, optionally with an amount label
/// (the resource's icon and a text) from another playable id.
/// </summary>
public sealed class PlayablePooledResourcePickup : PlayablePooledObject
{
    internal string _playableTextId = "";
    internal string _audioClipId = "";

    /// <summary>Authored with the label; placement does not use it.</summary>
    internal Vector3 _textPlayableOffset = new(0f, 1f, 0f);
    internal ParticleBurst? _particles;
    internal Resource? _resource;

    private PlayableObjectPool? _playableTextObjectPool;

    public override void Create()
    {
        base.Create();
        if (_playableTextId.Length > 0)
            _playableTextObjectPool = PlayableManager.GetPool(_playableTextId);
    }

    public override void Despawn()
    {
        base.Despawn();
        if (Transform.Parent is not null)
            Transform.SetParent(null, keepWorld: true);
    }

    /// <summary>Bursts and plays the sound (not positioned).</summary>
    public override void Play()
    {
        _particles?.Play();
        if (_audioClipId.Length > 0)
            AudioManager.Play(_audioClipId);
    }

    public void Play(Vector3 worldPosition)
    {
        Transform.Position = worldPosition;
        Play();
    }

    /// <summary>Shows the amount label at <paramref name="worldPosition"/>, with the burst and sound when <paramref name="withParticle"/>.</summary>
    public void Play(Vector3 worldPosition, string text, bool withParticle)
    {
        if (withParticle)
            Play(worldPosition);
        if (_playableTextObjectPool?.GetObject<PlayableTextWithImageAnimation>() is not { } label)
        {
            // A missing label id costs the label, not the pickup.
            Log.Warning("Playable text with key: " + _playableTextId + " was not found, the pickup plays without its text", SceneObject);
            return;
        }
        label.SetPosition(worldPosition).SetSprite(_resource?.Icon).SetText(text).Play();
    }

    /// <summary>As <see cref="Play(Vector3, string, bool)"/> with particles, the burst sized by the first count.</summary>
    public void Play(Vector3 worldPosition, string text, int[] emissionCounts)
    {
        // The burst has a single emission, so only the first count applies.
        if (_particles is not null && emissionCounts.Length > 0)
            _particles.Count = emissionCounts[0];
        Play(worldPosition, text, true);
    }

    /// <summary>Attaches the copy under <paramref name="parent"/> until it returns to its pool.</summary>
    public PlayablePooledResourcePickup SetParent(Transform parent)
    {
        Transform.SetParent(parent, keepWorld: true);
        return this;
    }
}
