using System.Runtime.InteropServices;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> _pairs = [];
    private readonly List<TriggerEvent> _events = [];
    private int _pairStamp;
    private bool _dispatching;

    /// <summary>Overlapping pairs (at least one a trigger) known now.</summary>
    public int TriggerPairCount => _pairs.Count;

    private struct TriggerPair
    {
        public Collider First;
        public Collider Second;
        public int Stamp;
    }

    private readonly record struct TriggerEvent(Collider First, Collider Second, bool Enter);

    /// <summary>
    /// Pairs nobody hears (both objects without trigger steps: a heap of notes on the floor) are never
    /// looked for, so each search starts from a side that listens: a listening trigger looks at all it
    /// touches, and a listening solid looks for the silent triggers it stands in.
    /// </summary>
    private void FindTriggerPairs()
    {
        _pairStamp++;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var self = _colliders[i];
            if (!_listens[i] || self.IsDestroyed)
                continue;
            var shape = _shapes[i];
            GatherCandidates(shape.Min, shape.Max);
            _candidates.Sort();
            for (var c = 0; c < _candidates.Count; c++)
            {
                var j = _candidates[c];
                if (j == i)
                    continue;
                var other = _colliders[j];
                if (other.IsDestroyed)
                    continue;
                if (self.IsTrigger)
                {
                    // Two listening triggers are one pair: take it from the first.
                    if (other.IsTrigger && _listens[j] && j < i)
                        continue;
                }
                else if (!other.IsTrigger || _listens[j])
                {
                    // A solid only looks for silent triggers; a listening trigger finds it.
                    continue;
                }
                if (Related(self, other) || !ShapeMath.Overlaps(shape, _shapes[j]))
                    continue;
                Touch(self, other);
            }
        }
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _pairStamp)
                continue;
            _pairs.Remove(key);
            Forget(pair.First, pair.Second);
        }
    }

    private void Touch(Collider a, Collider b)
    {
        var (first, second) = a.PhysicsId < b.PhysicsId ? (a, b) : (b, a);
        var key = ((long)first.PhysicsId << 32) | (uint)second.PhysicsId;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
        pair.Stamp = _pairStamp;
        if (exists)
            return;
        pair.First = first;
        pair.Second = second;
        first.PairCount++;
        second.PairCount++;
        _events.Add(new TriggerEvent(first, second, Enter: true));
    }

    private void Forget(Collider first, Collider second)
    {
        first.PairCount--;
        second.PairCount--;
        _events.Add(new TriggerEvent(first, second, Enter: false));
    }

    /// <summary>Ends every pair of a collider leaving the world, so both sides hear the exit.</summary>
    private void EndPairsOf(Collider collider)
    {
        if (collider.PairCount <= 0)
            return;
        foreach (var (key, pair) in _pairs)
        {
            if (pair.First != collider && pair.Second != collider)
                continue;
            _pairs.Remove(key);
            Forget(pair.First, pair.Second);
        }
    }

    private void DispatchEvents()
    {
        if (_dispatching)
            return;
        _dispatching = true;
        try
        {
            // Handlers may end more pairs (deactivating objects); those land at the end of the list.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Deliver(e.First.SceneObject, e.Second, e.Enter);
                Deliver(e.Second.SceneObject, e.First, e.Enter);
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>
    /// Reports to every created, not destroyed component of the object, enabled or not, so that an
    /// exit always follows an enter even for an object being deactivated.
    /// </summary>
    private void Deliver(SceneObject receiver, Collider other, bool enter)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.WasCreated || component.IsDestroyed)
                continue;
            try
            {
                if (enter)
                    component.OnTriggerEnter(other);
                else
                    component.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                var step = enter ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit);
                _runtime.Log.Error($"{component.GetType().Name}.{step} failed: {exception}", receiver);
            }
        }
    }
}
