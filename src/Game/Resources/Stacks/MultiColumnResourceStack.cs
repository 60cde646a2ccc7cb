using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A grid pile (the desk's money pile) that stops growing at <see cref="_visibleCapacity"/>: a
/// further object adds its value to the bottom object, flies onto one of the top layer's slots in
/// turn and goes back to its pool on arrival. The pile's total value stays right.
/// </summary>
public sealed class MultiColumnResourceStack : MultiColumnStack<ResourceObject>
{
    internal bool _limitVisibleCapacity = true;
    internal int _visibleCapacity;

    private int _indexOffset;
    private int _baseCount;
    private readonly Action<IAnimatedObject> _onMergedArrived;

    public MultiColumnResourceStack() => _onMergedArrived = OnMergedArrived;

    public override void ReceiveObject(ResourceObject newObject)
    {
        if (newObject is null)
            return;
        if (!IsFullyVisible())
        {
            base.ReceiveObject(newObject);
            return;
        }
        GetObjectList()[0].Value += newObject.Value;
        RaiseObjectReceiveBeginEvent(newObject);
        var handler = newObject.AnimationHandler;
        handler.Reparent(Transform);
        var slot = ObjectCount() + _indexOffset - _baseCount;
        var sequence = _receiveAnimationSettings.CreateLocalMoveSequence(newObject.Transform, GetObjectPosition(slot), GetObjectRotation(slot));
        handler.BeginAnimation(sequence, _onMergedArrived);
        _indexOffset = (_indexOffset + 1) % _baseCount;
    }

    /// <summary>Restored objects beyond the visible limit are merged into the bottom one at once, so the pile looks as it did.</summary>
    public override void InitializeWithObjects(IReadOnlyList<ResourceObject> startingObjects)
    {
        var shown = startingObjects.Count;
        if (LimitsVisibleCount)
            shown = Math.Min(shown, Math.Max(_visibleCapacity - ObjectCount(), 0));
        if (shown == startingObjects.Count || (shown == 0 && ObjectCount() == 0))
        {
            base.InitializeWithObjects(startingObjects);
            return;
        }
        var visible = Core.ObjectPool.ListPool.Get<ResourceObject>();
        for (var i = 0; i < shown; i++)
            visible.Add(startingObjects[i]);
        base.InitializeWithObjects(visible);
        Core.ObjectPool.ListPool.Release(visible);
        var bottom = GetObjectList()[0];
        for (var i = shown; i < startingObjects.Count; i++)
        {
            bottom.Value += startingObjects[i].Value;
            startingObjects[i].ReturnToPool();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _baseCount = XRows * ZRows;
    }

    private bool LimitsVisibleCount => _limitVisibleCapacity && _visibleCapacity > 0;

    private bool IsFullyVisible() => LimitsVisibleCount && ObjectCount() >= _visibleCapacity && ObjectCount() > 0;

    private void OnMergedArrived(IAnimatedObject arrived)
    {
        var merged = (ResourceObject)arrived;
        RaiseObjectReceiveCompleteEvent(merged);
        merged.ReturnToPool();
    }
}
