/*
 * Turns trigger contacts into the collector's paying source and animates a marker to match.
 * Entering with a BasicResourceObjectSource makes it the collector's ResourceSource and raises the
 * enter event; leaving clears it, provided that source is still the current one. When the
 * collector completes, the marker shrinks away and the enter and exit tweens stay off from then
 * on.
 */
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Exchange.MultiCollectors;

/// <summary>A payment zone of a multi-resource collector: connects a source standing in it and swells its marker.</summary>
public sealed class MultiResourceCollectorTriggerDetector : TriggerEventsInvokerBase
{
    internal Transform? _collectingScaledObject;
    /// <summary>
    /// Must be set before the first frame, when the zone subscribes to completion; OnDestroyed
    /// unsubscribes from whatever collector is held then.
    /// </summary>
    internal MultiResourceCollector? _collector;
    internal ObjectScaleTweenSettings _scaleUpTweenSettings = new();
    internal ObjectScaleTweenSettings _scaleDownTweenSettings = new();
    internal ObjectScaleTweenSettings _disappearTweenSettings = new() { EndScale = System.Numerics.Vector3.Zero };

    /// <summary>
    /// Set on completion and not cleared, so a payer still leaving the zone cannot scale the
    /// vanished marker back up.
    /// </summary>
    private bool _disappearing;

    public MultiResourceCollector? Collector => _collector;

    /// <summary>Points the zone at <paramref name="collector"/> (zones copied at run time are told their collector).</summary>
    public void SetCollector(MultiResourceCollector collector) => _collector = collector;

    public void OnObjectEnter(SceneObject sceneObject)
    {
        if (_collector is null || sceneObject.GetComponent<BasicResourceObjectSource>() is not { } source)
            return;
        _collector.ResourceSource = source;
        if (!_disappearing && _collectingScaledObject is not null)
            _scaleUpTweenSettings.CreateTween(_collectingScaledObject);
        RaiseEnterEvent();
    }

    public void OnObjectExit(SceneObject sceneObject)
    {
        if (_collector is null)
            return;
        var source = sceneObject.GetComponent<BasicResourceObjectSource>();
        // If B entered while A was paying, B is now the source; A's exit must not cut B's payment
        // off.
        if (source != _collector.ResourceSource)
            return;
        _collector.ResourceSource = null;
        if (!_disappearing && _collectingScaledObject is not null)
            _scaleDownTweenSettings.CreateTween(_collectingScaledObject);
        RaiseExitEvent();
    }

    protected override void OnFirstFrame()
    {
        // The marker returns to the size this zone's own transform has on the first frame,
        // whatever end scale the settings held.
        _scaleDownTweenSettings.EndScale = Transform.LocalScale;
        if (_collector is not null)
            _collector.CollectCompleted += PlayCollectCompleteAnimation;
    }

    protected override void OnDestroyed()
    {
        if (_collector is not null)
            _collector.CollectCompleted -= PlayCollectCompleteAnimation;
    }

    protected override void OnTriggerEnter(Collider other) => OnObjectEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => OnObjectExit(other.SceneObject);

    private void PlayCollectCompleteAnimation()
    {
        _disappearing = true;
        if (_collectingScaledObject is not null)
            _disappearTweenSettings.CreateTween(_collectingScaledObject);
    }
}
