using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Effects.Warming;

/// <summary>
/// Fills the level's pools of floor objects and effects, a few copies a frame from the level's first
/// frame on, to the most that play was measured to keep out at once: copies built later, in play,
/// are work and garbage in the middle of a busy moment. A pool that play outgrows still grows.
/// </summary>
public sealed class PoolWarmer : Component
{
    /// <summary>Objects per resource (floor notes, towels) to have made.</summary>
    internal Dictionary<Resource, int> _resourceCounts = [];

    /// <summary>Copies per effect id to have made.</summary>
    internal Dictionary<string, int> _playableCounts = [];

    /// <summary>Reward icons per resource of the HUD's swarm pool to have made.</summary>
    internal int _rewardIcons;

    /// <summary>Transform tweens and sequences the tween engine keeps ready (they are small: made at once).</summary>
    internal int _tweens;
    internal int _sequences;
    internal int _fades;

    /// <summary>Copies built in one frame, so that no frame takes the whole cost.</summary>
    internal int _perFrame = 4;

    private bool _done;

    /// <summary>Every listed pool holds its count.</summary>
    public bool IsDone => _done;

    protected override void OnFirstFrame()
    {
        if (_tweens > 0 || _sequences > 0)
            Runtime.Tweens.SetCapacity(_tweens, _sequences);
        if (_fades > 0)
            Runtime.Tweens.ReserveFades(_fades);
    }

    protected override void OnFrame()
    {
        if (_done)
            return;
        var budget = Math.Max(1, _perFrame);
        var done = true;
        if (ResourceObjectPool.GetPoolManager() is { } resources)
        {
            foreach (var (resource, count) in _resourceCounts)
            {
                var pool = resources.GetPool(resource);
                var before = pool.CountAll;
                done &= pool.Warm(count, budget);
                budget -= pool.CountAll - before;
                if (budget <= 0)
                    return;
            }
        }
        if (PlayableManager.HasInstance)
        {
            foreach (var (id, count) in _playableCounts)
            {
                if (PlayableManager.GetPool(id) is not { } pool)
                    continue;
                var before = pool.CountAll;
                done &= pool.Warm(count, budget);
                budget -= pool.CountAll - before;
                if (budget <= 0)
                    return;
            }
        }
        if (_rewardIcons > 0 && UI_ResourceImageObjectPool.Instance is { } icons)
        {
            foreach (var resource in icons._keys)
            {
                var pool = icons.GetPool(resource);
                var before = pool.CountAll;
                done &= pool.Warm(_rewardIcons, budget);
                budget -= pool.CountAll - before;
                if (budget <= 0)
                    return;
            }
        }
        _done = done;
        if (done)
            ReserveColliders();
    }

    // Every pooled copy may be out at once: the physics tables get their room now rather than mid-play.
    private void ReserveColliders()
    {
        var colliders = Runtime.FindObjectsOfType<Collider>(includeInactive: true);
        Runtime.Physics.Reserve(colliders.Count);
    }
}
