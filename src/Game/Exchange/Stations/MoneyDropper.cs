using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Stations;

/// <summary>
/// Throws money objects onto the floor around a point; they become pickable once they have shrunk into
/// place. Once <see cref="_maxLyingNotes"/> of its notes lie there unpicked, further money goes into
/// the notes already lying (the least valuable first): the money is all kept, but a spa left alone
/// does not fill up with objects without end.
/// </summary>
public sealed class MoneyDropper : Component
{
    internal Resource? _moneyResource;
    internal Transform? _resourceDropOrigin;
    internal ObjectScaleTweenSettings _downScaleTweenSettings = new() { EndScale = Vector3.One };
    internal ObjectJumpTweenSettings _jumpTweenSettings = new();
    internal float _moneyDropRadius = 1f;
    internal float _moneyCount = 5f;
    internal int _maxLyingNotes = 40;

    private readonly List<ResourceObject> _dropped = [];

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
        if (TryAddToLying(resource))
            return;
        var note = ResourceObjectPool.Get(resource, 1, Transform.Position);
        _dropped.Add(note);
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

    /// <summary>Adds one to the least valuable note lying where this dropper throws, when too many already lie there.</summary>
    private bool TryAddToLying(Resource resource)
    {
        var origin = (_resourceDropOrigin ?? Transform).Position;
        var reach = _moneyDropRadius * 2f + 0.5f;
        ResourceObject? poorest = null;
        var lying = 0;
        for (var i = _dropped.Count - 1; i >= 0; i--)
        {
            var note = _dropped[i];
            // Picked up, back in the pool, or carried off: no longer ours to count.
            if (!note.Exists() || !note.SceneObject.ActiveInHierarchy || note.Resource != resource || note.Transform.Parent is not null)
            {
                _dropped.RemoveAt(i);
                continue;
            }
            // Still falling into place: it counts, but takes nothing until it lies.
            if (!note.IsPickupable)
            {
                lying++;
                continue;
            }
            var offset = note.Transform.Position - origin;
            if (offset.X * offset.X + offset.Z * offset.Z > reach * reach)
            {
                _dropped.RemoveAt(i);
                continue;
            }
            lying++;
            if (poorest is null || note.Value < poorest.Value)
                poorest = note;
        }
        if (poorest is null || lying < _maxLyingNotes)
            return false;
        poorest.Value++;
        return true;
    }
}
