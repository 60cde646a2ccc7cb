using System.Numerics;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A column: each index one <see cref="_objectOffset"/> above the last. Any object can be taken out;
/// the ones above it move down a slot, and each received object still raises its landing once.
/// </summary>
public class SingleColumnStack<T> : AnimatedObjectStack<T> where T : class, IAnimatedObject
{
    internal Vector3 _startingObjectOffset = Vector3.Zero;
    internal Vector3 _objectOffset = new(0f, 0.25f, 0f);
    internal bool _animateAdjustment;
    internal ObjectTravelTweenSettings _adjustAnimationSettings = new();

    private readonly List<T> _objectReceiveWaitlist = [];

    public override Vector3 GetObjectPosition(int index) => _startingObjectOffset + _objectOffset * index;

    public override Vector3 GetObjectRotation(int index) => Vector3.Zero;

    public override T? GetObject() => ObjectCount() == 0 ? null : GetObject(ObjectCount() - 1);

    /// <summary>Takes the object at <paramref name="index"/> and closes the gap; null for an index outside the stack.</summary>
    public override T? GetObject(int index)
    {
        var list = ObjectList;
        if (index < 0 || index >= list.Count)
            return null;
        var taken = list[index];
        RemoveObjectFromReceiveWaitlist(taken);
        list.RemoveAt(index);
        RaiseGiveObjectEvent(taken);
        AdjustObjectPositions(index);
        return taken;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ObjectReceiveBegan += AddObjectToReceiveWaitlist;
        ObjectReceiveCompleted += RemoveObjectFromReceiveWaitlist;
    }

    protected virtual void RemoveObjectFromReceiveWaitlist(T receivedObject) => _objectReceiveWaitlist.Remove(receivedObject);

    protected virtual void AddObjectToReceiveWaitlist(T receivedObject) => _objectReceiveWaitlist.Add(receivedObject);

    /// <summary>Moves every object from <paramref name="startIndex"/> up to its slot; one still flying in lands there instead.</summary>
    protected virtual void AdjustObjectPositions(int startIndex)
    {
        var list = ObjectList;
        for (var i = startIndex; i < list.Count; i++)
        {
            var adjusted = list[i];
            var handler = adjusted.AnimationHandler;
            handler.CancelAnimation(false);
            var wasArriving = _objectReceiveWaitlist.Contains(adjusted);
            if (_animateAdjustment)
            {
                var sequence = _adjustAnimationSettings.CreateLocalMoveSequence(adjusted.Transform, GetObjectPosition(i), GetObjectRotation(i));
                if (wasArriving)
                    handler.BeginAnimation(sequence, OnReceiveAnimationCompleted);
                else
                    handler.BeginAnimation(sequence, (Action?)null);
                continue;
            }
            adjusted.Transform.LocalPosition = GetObjectPosition(i);
            adjusted.Transform.LocalEulerAngles = GetObjectRotation(i);
            if (wasArriving)
                RaiseObjectReceiveCompleteEvent(adjusted);
        }
    }
}
