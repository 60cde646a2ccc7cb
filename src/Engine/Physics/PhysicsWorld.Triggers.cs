using System.Runtime.InteropServices;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int FEW_LISTENERS = 64;

    private readonly Dictionary<long, TriggerPair> _pairs = [];
    private readonly List<TriggerEvent> _events = [];
    private readonly List<long> _found = [];
    private readonly List<int> _listeners = [];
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
    /// looked for: each pair is taken from a side that listens. A listening trigger takes all it
    /// touches, and a listening solid takes the silent triggers it stands in. Only colliders that
    /// changed since the last search (see <see cref="_changedAt"/>) look again; a pair of two unchanged
    /// colliders keeps its answer. New pairs are touched in the order of the side taking them, then
    /// the other, by their place in the world, so enters come in the same order however they are found.
    /// </summary>
    private void FindTriggerPairs()
    {
        var previous = _pairStamp++;
        _found.Clear();
        _listeners.Clear();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsTrigger != _triggers[i] || collider.IsDestroyed != _gone[i])
            {
                _triggers[i] = collider.IsTrigger;
                _gone[i] = collider.IsDestroyed;
                _changedAt[i] = previous;
            }
            if (_listens[i] && !_gone[i])
                _listeners.Add(i);
        }
        for (var c = 0; c < count; c++)
        {
            if (_changedAt[c] < previous || _gone[c])
                continue;
            // A silent collider only pairs with listeners: while they are few, looking at each is cheaper than the grid.
            var candidates = _candidates;
            if (!_listens[c] && _listeners.Count <= FEW_LISTENERS)
                candidates = _listeners;
            else
                GatherCandidates(_shapes[c].Min, _shapes[c].Max);
            for (var k = 0; k < candidates.Count; k++)
                Meet(c, candidates[k], previous);
        }
        _found.Sort();
        for (var f = 0; f < _found.Count; f++)
        {
            var key = _found[f];
            Touch(_colliders[(int)(key >> 32)], _colliders[(int)(uint)key]);
        }
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _pairStamp)
                continue;
            if (_changedAt[pair.First.WorldIndex] < previous && _changedAt[pair.Second.WorldIndex] < previous)
            {
                CollectionsMarshal.GetValueRefOrNullRef(_pairs, key).Stamp = _pairStamp;
                continue;
            }
            _pairs.Remove(key);
            Forget(pair.First, pair.Second);
        }
    }

    /// <summary>Notes the pair of changed collider <paramref name="c"/> and <paramref name="u"/> when one side takes it and they touch.</summary>
    private void Meet(int c, int u, int previous)
    {
        // Two changed colliders meet once, from the first.
        if (u == c || _gone[u] || (u < c && _changedAt[u] >= previous) || (!_listens[c] && !_listens[u]))
            return;
        if (!_shapes[c].BoundsOverlap(_shapes[u]))
            return;
        var self = _colliders[c];
        var other = _colliders[u];
        int taker;
        if (Takes(c, self, u, other))
            taker = c;
        else if (Takes(u, other, c, self))
            taker = u;
        else
            return;
        var given = taker == c ? u : c;
        if (Related(self, other) || !ShapeMath.Overlaps(_shapes[taker], _shapes[given]))
            return;
        _found.Add(((long)taker << 32) | (uint)given);
    }

    /// <summary>Whether the pair is looked for from <paramref name="self"/>'s side (each pair has at most one such side).</summary>
    private bool Takes(int i, Collider self, int j, Collider other)
    {
        if (!_listens[i])
            return false;
        if (self.IsTrigger)
        {
            // Two listening triggers are one pair: take it from the first.
            return !(other.IsTrigger && _listens[j] && j < i);
        }
        // A solid only looks for silent triggers; a listening trigger finds it.
        return other.IsTrigger && !_listens[j];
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
                component.DispatchTrigger(enter, other);
            }
            catch (Exception exception)
            {
                var step = enter ? "OnTriggerEnter" : "OnTriggerExit";
                _runtime.Log.Error($"{component.GetType().Name}.{step} failed: {exception}", receiver);
            }
        }
    }
}
