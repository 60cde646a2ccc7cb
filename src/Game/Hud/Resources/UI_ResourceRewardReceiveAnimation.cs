using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>
/// Flies a swarm of resource icons from where a reward was granted (screen pixels) into the counter of
/// its resource, punching the counter's icon as each one lands. The wallet was credited already; this
/// only shows it.
/// </summary>
public sealed partial class UI_ResourceRewardReceiveAnimation : Component
{
    internal Canvas? _canvas;
    internal float _spawnRandomizationRadius = 50f;
    internal float _spawnInterval = 0.05f;
    internal float _startMoveInterval = 0.05f;
    internal Curve _iconCountByResourceAmountCurve = new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 3f, 0f, 0f), new CurveKey(100f, 8f, 0f, 0f), new CurveKey(1000f, 12f, 0f, 0f));
    internal ObjectScaleTweenSettings _iconScaleUpTweenSettings = new() { EndScale = Vector3.One, Duration = 0.2f, Ease = Ease.OutBack };
    internal ObjectPunchScaleTweenSettings _goPointPunchTweenSettings = new() { Punch = new Vector3(0.3f), Duration = 0.2f };
    internal ObjectMoveTweenSettings _iconMoveTweenSettings = new() { Duration = 0.6f, Ease = Ease.InBack };

    private static Dictionary<Resource, RectAndTween> GoPoints => ClassState.Get<ArrivalPoints>().Holders;

    private readonly List<UI_ResourceImagePooledObject> _inFlight = [];
    private readonly Action<ResourceRewardEventData> _onReward;

    public UI_ResourceRewardReceiveAnimation() => _onReward = PlayResourceRewardReceivedAnimation;

    /// <summary>Icons taken from the pool and not yet home.</summary>
    public int IconsInFlight => _inFlight.Count;

    /// <summary>Makes <paramref name="resourceIconPoint"/> the place icons of <paramref name="resource"/> fly to, replacing an earlier one.</summary>
    public static void RegisterResourceIconPoint(Resource resource, RectTransform resourceIconPoint)
    {
        if (GoPoints.TryGetValue(resource, out var old))
            StopPunch(old);
        GoPoints[resource] = new RectAndTween(resourceIconPoint);
    }

    /// <summary>Forgets the arrival point of <paramref name="resource"/> if it is still <paramref name="resourceIconPoint"/>.</summary>
    public static void UnregisterResourceIconPoint(Resource resource, RectTransform resourceIconPoint)
    {
        if (!GoPoints.TryGetValue(resource, out var holder) || holder.Rect != resourceIconPoint)
            return;
        StopPunch(holder);
        GoPoints.Remove(resource);
    }

    /// <summary>The registered arrival point of <paramref name="resource"/>, or null.</summary>
    public static RectTransform? GetResourceIconPoint(Resource resource) =>
        GoPoints.TryGetValue(resource, out var holder) ? holder.Rect : null;

    protected override void OnActivated() => RewardEventsChannel.ResourceRewardReceived += _onReward;

    protected override void OnDeactivated()
    {
        RewardEventsChannel.ResourceRewardReceived -= _onReward;
        // The swarm's routine ends here; icons still out would stay on the screen forever.
        for (var i = _inFlight.Count - 1; i >= 0; i--)
            _inFlight[i].ReturnToPool();
        _inFlight.Clear();
    }

    public void PlayResourceRewardReceivedAnimation(ResourceRewardEventData eventData)
    {
        if (!GoPoints.TryGetValue(eventData.Resource, out var goPoint) || !goPoint.Rect.Exists())
            return;
        if (!goPoint.Tween.IsActive)
        {
            var punch = _goPointPunchTweenSettings.CreateTween(goPoint.Rect.Transform).SetAutoKill(false);
            punch.Pause();
            goPoint.Tween = punch;
        }
        StartRoutine(Swarm(eventData, goPoint));
    }

    private IEnumerator<IWait> Swarm(ResourceRewardEventData eventData, RectAndTween goPoint)
    {
        var count = (int)Math.Round(_iconCountByResourceAmountCurve.Evaluate(eventData.Amount), MidpointRounding.ToEven);
        var images = UI_ResourceImageObjectPool.GetMany(eventData.Resource, count, false);
        if (images.Length == 0)
            yield break;
        _inFlight.AddRange(images);
        var spread = _spawnRandomizationRadius * (_canvas?.ScaleFactor ?? 1f);
        var origin = new Vector2(eventData.ScreenPosition.X, eventData.ScreenPosition.Y);
        foreach (var image in images)
        {
            image.SetVisible(true);
            image.Transform.LocalScale = Vector3.Zero;
            image.Transform.TweenScale(_iconScaleUpTweenSettings);
            if (image.Rect is { } rect)
                rect.Position = origin + Runtime.Random.InsideUnitCircle() * spread;
            yield return Wait.Seconds(_spawnInterval);
        }

        var destination = goPoint.Rect.Exists() ? goPoint.Rect.Position : origin;
        var delay = 0f;
        foreach (var image in images)
        {
            if (image.Rect is not { } rect)
            {
                Arrive(image, goPoint);
                continue;
            }
            var settings = _iconMoveTweenSettings;
            Tween.To(rect, static r => r.Position, static (r, p) => r.Position = p, destination, settings.Duration)
                .SetEase(settings.Ease, settings.EaseOvershoot)
                .SetDelay(delay)
                .OnComplete(() => Arrive(image, goPoint));
            delay += _startMoveInterval;
        }
    }

    private void Arrive(UI_ResourceImagePooledObject image, RectAndTween goPoint)
    {
        _inFlight.Remove(image);
        image.ReturnToPool();
        if (goPoint.Rect.Exists())
            goPoint.Tween.Restart();
    }

    /// <summary>Ends a point's punch back at its rest scale, so a point hidden mid-punch does not stay swollen.</summary>
    private static void StopPunch(RectAndTween holder)
    {
        var tween = holder.Tween;
        if (!tween.IsActive)
            return;
        tween.Restart();
        tween.Kill();
    }

    private sealed class ArrivalPoints
    {
        public readonly Dictionary<Resource, RectAndTween> Holders = [];
    }
}
