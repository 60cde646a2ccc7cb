namespace SpaArcade.Engine.Tweening;

/// <summary>
/// Owns and advances every tween once per frame, after routines. Tween objects are pooled: a killed
/// tween's object is reused by a later one, and its old handles go inert.
/// A tween whose target's scene object is destroyed is killed without completing (its kill callback
/// runs); a tween whose target is merely inactive keeps running.
/// </summary>
public sealed class TweenEngine
{
    private readonly Runtime _runtime;
    private readonly List<TweenCore> _tweens = [];
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = [];

    internal TweenEngine(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Easing used by tweens that never set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are alive and not nested in a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.Alive && tween.Parent is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Tween objects made and waiting in the pools for reuse.</summary>
    public int PooledCount
    {
        get
        {
            var count = 0;
            foreach (var pool in _pools.Values)
                count += pool.Count;
            return count;
        }
    }

    /// <summary>Reserves room for this many tweens and sequences, so the first ones made allocate nothing.</summary>
    public void SetCapacity(int tweens, int sequences = 0)
    {
        if (_tweens.Capacity < tweens + sequences)
            _tweens.Capacity = tweens + sequences;
        Reserve<TransformTween>(tweens);
        Reserve<SequenceCore>(sequences);
    }

    /// <summary>Reserves this many colour fades (of texts and images), as effect labels use by the dozen.</summary>
    public void ReserveFades(int count) => Reserve<TargetValueTween<IColorTweenTarget, float>>(count);

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or the object or transform that holds it).</summary>
    /// <returns>How many were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Alive && tween.Parent is null && tween.Matches(target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is { Alive: true, Parent: null } tween)
                tween.Kill(complete);
        }
        Compact();
    }

    /// <summary>Whether a tween targeting <paramref name="target"/> is alive.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Alive && tween.Parent is null && tween.Matches(target))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Finishes every running tween at once (endless loops finish their current pass), including the ones
    /// that completion callbacks start. For tests and skipping.
    /// </summary>
    public void CompleteAll()
    {
        for (var round = 0; round < 100; round++)
        {
            var any = false;
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.Alive || tween.Parent is not null || tween.Completed)
                    continue;
                any = true;
                if (tween.OwnerGone)
                {
                    tween.Kill(false);
                    continue;
                }
                tween.CompleteNow();
                tween.Playing = false;
                if (tween.Alive && tween.AutoKill)
                    tween.Kill(false);
            }
            Compact();
            if (!any)
                return;
        }
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Alive || tween.Parent is not null)
                continue;
            if (tween.OwnerGone)
            {
                tween.Kill(false);
                continue;
            }
            if (!tween.Playing || tween.Completed)
                continue;
            try
            {
                tween.Goto(tween.Elapsed + (tween.Unscaled ? unscaledDeltaTime : deltaTime));
                if (tween.Alive && tween.Completed)
                {
                    tween.Playing = false;
                    if (tween.AutoKill)
                        tween.Kill(false);
                }
            }
            catch (Exception exception)
            {
                // A failing callback or setter ends its own tween, not the frame.
                _runtime.Log.Error($"Tween failed and was killed: {exception}", tween.Owner);
                tween.Alive = false;
                tween.Playing = false;
                tween.Version++;
                tween.OnKilled();
            }
        }
        Compact();
    }

    internal T Create<T>() where T : TweenCore, new()
    {
        T tween;
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
            tween = (T)pool.Pop();
        else
            tween = new T();
        tween.Init(this);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Returns a dead or nested-and-discarded tween's object to its pool.</summary>
    internal void Recycle(TweenCore tween)
    {
        if (tween.Pooled)
            return;
        tween.Pooled = true;
        if (tween.Alive)
        {
            tween.Alive = false;
            tween.Version++;
        }
        tween.Clear();
        var type = tween.GetType();
        if (!_pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<TweenCore>();
            _pools[type] = pool;
        }
        pool.Push(tween);
    }

    private void Reserve<T>(int count) where T : TweenCore, new()
    {
        if (!_pools.TryGetValue(typeof(T), out var pool))
        {
            pool = new Stack<TweenCore>(count);
            _pools[typeof(T)] = pool;
        }
        while (pool.Count < count)
            pool.Push(new T());
    }

    /// <summary>Drops killed tweens (into the pool) and nested ones (their sequence owns them), keeping order.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Parent is not null || tween.Pooled)
                continue;
            if (!tween.Alive)
            {
                Recycle(tween);
                continue;
            }
            _tweens[write++] = tween;
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
