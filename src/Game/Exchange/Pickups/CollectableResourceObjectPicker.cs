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
    private readonly Stack<PickBatch> _freeBatches = new();
    private readonly int[] _bursts = new int[2];

    private const int AMOUNT_TEXTS = 1000;
    private static readonly string?[] _amountTexts = new string?[AMOUNT_TEXTS];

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
        var batch = TakeBatch();
        var reversed = batch.Objects;
        // By index: a foreach over the interface would box an enumerator for every pile.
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
        var withEffect = _playParticlesMode != ParticlesPlayMode.None;
        batch.Users = withEffect ? 2 : 1;
        StartRoutine(batch.Pick.Begin(total));
        if (withEffect)
            StartRoutine(batch.Effect.Begin(total));
    }

    protected override void OnDeactivated()
    {
        // Already credited: objects whose flight never started go straight back to their pool.
        foreach (var resourceObject in _waiting)
            ReturnToPool(resourceObject);
        _waiting.Clear();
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

    private PickBatch TakeBatch()
    {
        if (_freeBatches.TryPop(out var batch))
            return batch;
        return new PickBatch(this).Init();
    }

    private void PlayEffects(PickBatch batch)
    {
        var sums = batch.Sums;
        sums.Clear();
        foreach (var resourceObject in batch.Objects)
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
            var text = AmountText(sum);
            var burst1 = BurstCount(sum, _burstCountMultiplier1);
            var burst2 = BurstCount(sum, _burstCountMultiplier2);
            PickupEffectRequested?.Invoke(resource, text, burst1, burst2);
            if (resource.CollectPlayableId.Length == 0)
                continue;
            // A resource without a pickup effect shows nothing; the wallet is already credited.
            if (PlayableManager.GetPlayable<PlayablePooledResourcePickup>(resource.CollectPlayableId) is { } pickup)
            {
                _bursts[0] = burst1;
                _bursts[1] = burst2;
                pickup.SetParent(parent).Play(parent.Position, text, _bursts);
            }
        }
        sums.Clear();
    }

    // "+amount" texts of the amounts a pile usually holds, made once each.
    private static string AmountText(int sum)
    {
        if (sum < 0 || sum >= AMOUNT_TEXTS)
            return sum.ToString("+0", CultureInfo.InvariantCulture);
        return _amountTexts[sum] ??= sum.ToString("+0", CultureInfo.InvariantCulture);
    }

    /// <summary>One pile in flight: its objects, reversed, and the two reusable routine bodies that fly them and show the effect.</summary>
    private sealed class PickBatch(CollectableResourceObjectPicker picker)
    {
        public readonly List<ResourceObject> Objects = [];
        public readonly List<(Resource Resource, int Sum)> Sums = [];
        public readonly PickFlight Pick = new(picker);
        public readonly PickEffect Effect = new(picker);
        public int Users;

        public PickBatch Init()
        {
            Pick.Batch = this;
            Effect.Batch = this;
            return this;
        }

        /// <summary>A body is over (ended or stopped): the last one gives the batch back.</summary>
        public void Release()
        {
            if (--Users > 0)
                return;
            Objects.Clear();
            picker._freeBatches.Push(this);
        }
    }

    /// <summary>Launches the pile's objects one after another over the pick time, a frame at a time.</summary>
    private sealed class PickFlight(CollectableResourceObjectPicker picker) : IEnumerator<IWait>
    {
        public PickBatch Batch = null!;
        private int _index;
        private float _time;
        private float _interval;
        private int _audioEvery;
        private bool _started;
        private bool _over = true;

        public IWait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public PickFlight Begin(float total)
        {
            var count = Batch.Objects.Count;
            _interval = total / count;
            _index = 0;
            _time = 0f;
            _audioEvery = (int)MathF.Round(picker._audioIntervalCurve.Evaluate(count), MidpointRounding.ToEven);
            _started = false;
            _over = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_over)
                return false;
            if (_started)
                _time += picker.Runtime.Time.DeltaTime;
            _started = true;
            var objects = Batch.Objects;
            var count = objects.Count;
            var target = _interval > 0f ? Math.Clamp((int)MathF.Ceiling(_time / _interval), 0, count) : count;
            for (; _index < target; _index++)
                picker.Launch(objects[_index], _index == 0 || (_audioEvery > 0 && _index % _audioEvery == 0));
            if (_index >= count)
            {
                _over = true;
                return false;
            }
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (Batch is null || _started is false && _over)
                return;
            _over = true;
            _started = false;
            Batch.Release();
        }
    }

    /// <summary>Waits for the effect's moment, then plays one "+amount" effect per resource of the pile.</summary>
    private sealed class PickEffect(CollectableResourceObjectPicker picker) : IEnumerator<IWait>
    {
        public PickBatch Batch = null!;
        private float _delay;
        private int _step = -1;

        public IWait Current { get; private set; } = Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public PickEffect Begin(float total)
        {
            _delay = picker._particlesPlayTime * (picker._playParticlesMode == ParticlesPlayMode.PartialTime ? total : 1f);
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = Wait.Seconds(_delay);
                    return true;
                case 1:
                    _step = 2;
                    picker.PlayEffects(Batch);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (_step < 0)
                return;
            _step = -1;
            Batch.Release();
        }
    }
}
