using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>Throws money objects onto the floor around a point; they become pickable once they have shrunk into place.</summary>
public sealed class MoneyDropper : Component
{
    internal Resource? _moneyResource;
    internal Transform? _resourceDropOrigin;
    internal ObjectScaleTweenSettings _downScaleTweenSettings = new() { EndScale = Vector3.One };
    internal ObjectJumpTweenSettings _jumpTweenSettings = new();
    internal float _moneyDropRadius = 1f;
    internal float _moneyCount = 5f;

    /// <summary>Throws <see cref="_moneyCount"/> (rounded up) notes, then calls <paramref name="callback"/>.</summary>
    public void DropMoney(Action? callback)
    {
        if (_moneyResource is not null)
        {
            for (var i = 0; i < _moneyCount; i++)
                DropOne(_moneyResource);
        }
        callback?.Invoke();
    }

    private void DropOne(Resource resource)
    {
        var note = ResourceObjectPool.Get(resource, 1, Transform.Position);
        var circle = Runtime.Random.InsideUnitCircle() * _moneyDropRadius;
        var origin = (_resourceDropOrigin ?? Transform).Position;
        var target = origin + new Vector3(circle.X, 0f, circle.Y);
        var transform = note.Transform;
        var angle = Runtime.Random.Range(-360f, 360f);
        var sequence = Tween.Sequence()
            .Join(transform.TweenScale(_downScaleTweenSettings))
            .InsertCallback(_downScaleTweenSettings.Duration, note.BecomePickupable)
            .Insert(0f, transform.TweenRotate(new Vector3(0f, angle, 0f), _jumpTweenSettings.Duration))
            .Insert(0f, transform.TweenJump(_jumpTweenSettings, target));
        note.AnimationHandler.BeginAnimation(sequence, (Action?)null);
    }
}
