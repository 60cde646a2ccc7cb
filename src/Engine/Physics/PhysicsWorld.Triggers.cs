using System.Runtime.InteropServices;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> _pairs = [];
    private readonly List<TriggerEvent> _events = [];
    private readonly List<long> _found = [];
    private int[] _sweep = new int[64];
    private int _sweepCount;
    private int _sweepVersion = -1;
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
    /// looked for, so each pair is taken from a side that listens: a listening trigger takes all it
    /// touches, and a listening solid takes the silent triggers it stands in. The bounds are swept
    /// along X; the pairs found are touched in the order of the side taking them, then the other,
    /// by their place in the world, so enters come in the same order however the colliders lie.
    /// </summary>
    private void FindTriggerPairs()
    {
        _pairStamp++;
        SortSweep();
        _found.Clear();
        var count = _colliders.Count;
        for (var s = 0; s < count; s++)
        {
            var a = _sweep[s];
            var first = _colliders[a];
            if (first.IsDestroyed)
                continue;
            var aMax = _shapes[a].Max;
            var aMin = _shapes[a].Min;
            for (var t = s + 1; t < count; t++)
            {
                var b = _sweep[t];
                ref readonly var other = ref _shapes[b];
                if (other.Min.X > aMax.X)
                    break;
                if (!_listens[a] && !_listens[b])
                    continue;
                if (other.Min.Z > aMax.Z || other.Max.Z < aMin.Z || other.Min.Y > aMax.Y || other.Max.Y < aMin.Y || other.Max.X < aMin.X)
                    continue;
                var second = _colliders[b];
                if (second.IsDestroyed)
                    continue;
                int taker;
                if (Takes(a, first, b, second))
                    taker = a;
                else if (Takes(b, second, a, first))
                    taker = b;
                else
                    continue;
                var given = taker == a ? b : a;
                if (!StillTouching(first, second, a, b) && (Related(first, second) || !ShapeMath.Overlaps(_shapes[taker], _shapes[given])))
                    continue;
                _found.Add(((long)taker << 32) | (uint)given);
            }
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
            _pairs.Remove(key);
            Forget(pair.First, pair.Second);
        }
    }

    /// <summary>
    /// A pair that touched at the last search, neither side measured again since (not moved, resized
    /// or re-parented), touches still: the same shapes give the same answer.
    /// </summary>
    private bool StillTouching(Collider first, Collider second, int a, int b)
    {
        var previous = _pairStamp - 1;
        if (_measuredAt[a] >= previous || _measuredAt[b] >= previous)
            return false;
        var key = first.PhysicsId < second.PhysicsId
            ? ((long)first.PhysicsId << 32) | (uint)second.PhysicsId
            : ((long)second.PhysicsId << 32) | (uint)first.PhysicsId;
        return _pairs.TryGetValue(key, out var pair) && pair.Stamp == previous;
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

    /// <summary>Keeps <see cref="_sweep"/> ordered by the bounds' low X; colliders barely move between steps, so this is nearly free.</summary>
    private void SortSweep()
    {
        var count = _colliders.Count;
        if (_sweep.Length < count)
            Array.Resize(ref _sweep, Math.Max(count, _sweep.Length * 2));
        if (_sweepVersion != _gridVersion || count < _sweepCount)
        {
            _sweepCount = 0;
            _sweepVersion = _gridVersion;
        }
        // Colliders added since the last step join at the end.
        for (; _sweepCount < count; _sweepCount++)
            _sweep[_sweepCount] = _sweepCount;
        for (var i = 1; i < count; i++)
        {
            var item = _sweep[i];
            var x = _shapes[item].Min.X;
            var j = i - 1;
            while (j >= 0 && _shapes[_sweep[j]].Min.X > x)
            {
                _sweep[j + 1] = _sweep[j];
                j--;
            }
            _sweep[j + 1] = item;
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
