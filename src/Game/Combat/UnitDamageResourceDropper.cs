using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Combat;

/// <summary>
/// Spills resource objects on every hit, <see cref="_resourceAmountPerHitPoint"/> per point lost
/// (rounded up), each worth <see cref="_resourceValue"/>. They hop from
/// <see cref="_resourceDropsOrigin"/> to random spots within <see cref="_resourceDropRadius"/> of the
/// unit and become pickable once their scale tween ends.
/// </summary>
public sealed class UnitDamageResourceDropper : Component
{
    /// <summary>Digits kept before rounding up, so a product such as 0.1 × 30 counts 3 and not 4.</summary>
    private const int COUNT_DECIMALS = 4;

    internal Transform? _resourceDropsOrigin;
    internal Resource? _resource;
    internal IntReference _resourceValue = new() { _value = 1 };
    internal FloatReference _resourceAmountPerHitPoint = new() { _value = 1f };
    internal float _resourceDropRadius = 2f;
    internal ObjectJumpTweenSettings _jumpTweenSettings = new();
    internal ObjectScaleTweenSettings _downScaleTweenSettings = new() { EndScale = System.Numerics.Vector3.One };

    private UnitHealth? _unitHealth;
    private bool _reportedMissingPool;

    /// <summary>How many objects a loss of <paramref name="delta"/> points drops.</summary>
    public static int DropCount(float amountPerHitPoint, int delta)
    {
        var product = (double)amountPerHitPoint * delta;
        if (!double.IsFinite(product) || product <= 0d)
            return 0;
        return (int)Math.Min(int.MaxValue, Math.Ceiling(Math.Round(product, COUNT_DECIMALS)));
    }

    protected override void OnCreated()
    {
        _unitHealth = GetComponent<UnitHealth>();
        if (_unitHealth is not null)
            _unitHealth.HealthChanged += OnHealthChanged;
    }

    protected override void OnDestroyed()
    {
        if (_unitHealth is not null)
            _unitHealth.HealthChanged -= OnHealthChanged;
    }

    private void OnHealthChanged(UnitHealthChangedEventData data)
    {
        if (!data.Decreased || _resource is null)
            return;
        var count = DropCount(_resourceAmountPerHitPoint.Value, data.Delta);
        if (count == 0)
            return;
        if (ResourceObjectPool.GetPoolManager() is null)
        {
            if (!_reportedMissingPool)
                Log.Error($"{Name} cannot drop {_resource.Name}: there is no ResourceObjectPool", this);
            _reportedMissingPool = true;
            return;
        }
        var origin = (_resourceDropsOrigin ?? Transform).Position;
        for (var i = 0; i < count; i++)
            Drop(ResourceObjectPool.Get(_resource, _resourceValue.Value, origin));
    }

    private void Drop(ResourceObject resourceObject)
    {
        var target = resourceObject.Transform;
        var landing = Transform.Position + _resourceDropRadius * VectorUtils.RandomInsideCircle(1f).XyToXz();
        var sequence = Tween.Sequence()
            .Join(_downScaleTweenSettings.CreateTween(target).OnComplete(() => resourceObject.IsPickupable = true))
            .Join(target.TweenRotate(VectorUtils.RandomXYZ(360f, 360f, 90f), _jumpTweenSettings.Duration))
            .Join(_jumpTweenSettings.CreateTween(target, landing));
        resourceObject.AnimationHandler.BeginAnimation(sequence, (Action?)null);
    }
}
