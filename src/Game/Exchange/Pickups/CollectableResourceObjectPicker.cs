using System.Globalization;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Audio;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Pickups;

/// <summary>
/// The player's side of a pile: credits the wallet with the whole pile at once, then flies the objects
/// in one after another (top first) with a sound every few objects and a "+amount" pickup effect.
/// </summary>
public sealed class CollectableResourceObjectPicker : Component
{
    /// <summary>When the pickup effect plays.</summary>
    public enum ParticlesPlayMode
    {
        None = 0,

        /// <summary>After <see cref="_particlesPlayTime"/> seconds.</summary>
        FixedTime = 1,

        /// <summary>After <see cref="_particlesPlayTime"/> times the whole pick duration.</summary>
        PartialTime = 2,
    }

    internal Transform? _pickedObjectsParent;
    internal Curve _totalPickTimeCurve = Curve.Linear(1f, 0.2f, 20f, 1f);
    internal ObjectJumpTweenSettings _jumpTweenSettings = new();
    internal ObjectScaleTweenSettings _scaleTweenSettings = new() { EndScale = System.Numerics.Vector3.Zero };
    internal float _scaleStartDelay = 0.4f;
    internal Curve _audioIntervalCurve = Curve.Constant(3f);
    internal string _audioId = "";
    internal ParticlesPlayMode _playParticlesMode = ParticlesPlayMode.None;
    internal float _particlesPlayTime;
    internal int _minParticleBurstCount = 2;
    internal int _maxParticleBurstCount = 30;
    internal float _burstCountMultiplier1 = 0.2f;
    internal float _burstCountMultiplier2 = 0.15f;

    private readonly List<ResourceObject> _waiting = [];
    private readonly Action<IAnimatedObject> _returnToPool;
    private Action<IAnimatedObject>? _returnToPoolWithSound;
    private int _creditedInFlightValue;
    private readonly Dictionary<Resource, int> _creditedInFlightByResource = [];

    public CollectableResourceObjectPicker() => _returnToPool = ReturnToPool;

    /// <summary>Raised with the text and both burst counts of each pickup effect asked for.</summary>
    public event Action<Resource, string, int, int>? PickupEffectRequested;

    /// <summary>Objects credited but not yet sent flying.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Value of the picked objects still to be seen (waiting or flying); it is already in the wallet.</summary>
    public int CreditedInFlightValue => _creditedInFlightValue;

    /// <summary>The part of <see cref="CreditedInFlightValue"/> that is of <paramref name="resource"/>.</summary>
    public int CreditedInFlightValueOf(Resource resource) => _creditedInFlightByResource.GetValueOrDefault(resource);

    /// <summary>Clamped burst size for an amount.</summary>
    public int BurstCount(int amount, float multiplier) =>
        Math.Clamp((int)MathF.Ceiling(multiplier * amount), _minParticleBurstCount, _maxParticleBurstCount);

    /// <summary>Credits every object's value to its resource at once, then animates them (list bottom first).</summary>
    public void CollectObjects(IReadOnlyList<ResourceObject> resourceObjects)
    {
        if (resourceObjects.Count == 0)
            return;
        // By index: a foreach over the interface would box an enumerator for every pile.
        var reversed = new List<ResourceObject>(resourceObjects.Count);
        for (var i = 0; i < resourceObjects.Count; i++)
        {
            var resourceObject = resourceObjects[i];
            if (resourceObject.Resource is { } resource && resourceObject.Value != 0)
                resource.Amount += resourceObject.Value;
            CountInFlight(resourceObject, resourceObject.Value);
        }
        for (var i = resourceObjects.Count - 1; i >= 0; i--)
            reversed.Add(resourceObjects[i]);
        var total = _totalPickTimeCurve.Evaluate(reversed.Count);
        _waiting.AddRange(reversed);
        StartRoutine(PickRoutine(reversed, total));
        if (_playParticlesMode != ParticlesPlayMode.None)
            StartRoutine(EffectRoutine(reversed, total));
    }

    protected internal override void OnDeactivated()
    {
        // Already credited: objects whose flight never started go straight back to their pool.
        foreach (var resourceObject in _waiting)
            ReturnToPool(resourceObject);
        _waiting.Clear();
    }

    private IEnumerator<IWait> PickRoutine(List<ResourceObject> reversed, float total)
    {
        var count = reversed.Count;
        var interval = total / count;
        var index = 0;
        var time = 0f;
        var audioEvery = (int)MathF.Round(_audioIntervalCurve.Evaluate(count), MidpointRounding.ToEven);
        while (index < count)
        {
            var target = interval > 0f ? Math.Clamp((int)MathF.Ceiling(time / interval), 0, count) : count;
            for (; index < target; index++)
                Launch(reversed[index], index == 0 || (audioEvery > 0 && index % audioEvery == 0));
            if (index >= count)
                yield break;
            yield return Wait.NextFrame;
            time += Runtime.Time.DeltaTime;
        }
    }

    private void Launch(ResourceObject resourceObject, bool withSound)
    {
        _waiting.Remove(resourceObject);
        if (resourceObject.IsDestroyed)
        {
            CountInFlight(resourceObject, -resourceObject.Value);
            return;
        }
        var handler = resourceObject.AnimationHandler;
        handler.Reparent(_pickedObjectsParent ?? Transform);
        var objectTransform = resourceObject.Transform;
        var sequence = Tween.Sequence()
            .Append(_jumpTweenSettings.CreateLocalTween(objectTransform, System.Numerics.Vector3.Zero))
            .Insert(_scaleStartDelay, _scaleTweenSettings.CreateTween(objectTransform));
        var onComplete = withSound && _audioId.Length > 0
            ? _returnToPoolWithSound ??= animated =>
            {
                AudioManager.Play(_audioId);
                _returnToPool(animated);
            }
            : _returnToPool;
        handler.BeginAnimation(sequence, onComplete);
    }

    private void ReturnToPool(IAnimatedObject animated)
    {
        var resourceObject = (ResourceObject)animated;
        CountInFlight(resourceObject, -resourceObject.Value);
        resourceObject.ReturnToPool();
    }

    private void CountInFlight(ResourceObject resourceObject, int value)
    {
        _creditedInFlightValue += value;
        if (resourceObject.Resource is { } resource)
            _creditedInFlightByResource[resource] = _creditedInFlightByResource.GetValueOrDefault(resource) + value;
    }

    private IEnumerator<IWait> EffectRoutine(List<ResourceObject> objects, float total)
    {
        yield return Wait.Seconds(_particlesPlayTime * (_playParticlesMode == ParticlesPlayMode.PartialTime ? total : 1f));
        var sums = new List<(Resource Resource, int Sum)>();
        foreach (var resourceObject in objects)
        {
            if (resourceObject.Resource is not { } resource)
                continue;
            var at = -1;
            for (var i = 0; i < sums.Count && at < 0; i++)
            {
                if (sums[i].Resource == resource)
                    at = i;
            }
            if (at < 0)
                sums.Add((resource, resourceObject.Value));
            else
                sums[at] = (resource, sums[at].Sum + resourceObject.Value);
        }
        var parent = _pickedObjectsParent ?? Transform;
        foreach (var (resource, sum) in sums)
        {
            var text = sum.ToString("+0", CultureInfo.InvariantCulture);
            var burst1 = BurstCount(sum, _burstCountMultiplier1);
            var burst2 = BurstCount(sum, _burstCountMultiplier2);
            PickupEffectRequested?.Invoke(resource, text, burst1, burst2);
            if (resource.CollectPlayableId.Length == 0)
                continue;
            // A resource without a pickup effect shows nothing; the wallet is already credited.
            if (PlayableManager.GetPlayable<PlayablePooledResourcePickup>(resource.CollectPlayableId) is { } pickup)
                pickup.SetParent(parent).Play(parent.Position, text, [burst1, burst2]);
        }
    }
}
