using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Animation;

/// <summary>Tweens of an animator's layer weights; the animator is the tween's target.</summary>
public static class AnimatorTweenExtensions
{
    // One getter and setter per layer index, made once: a tween of a layer captures nothing. Runs on
    // other threads may grow it at the same time; each reader keeps the array it took, so a lost race
    // only builds the accessors again.
    private static Accessor[] _accessors = [];

    /// <summary>Tweens a layer's weight from its current value to <paramref name="weight"/> (default easing).</summary>
    public static Tween TweenLayerWeight(this Animator animator, int layer, float weight, float duration)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (layer < 0)
            return TweenOddLayer(animator, layer, weight, duration);
        var accessors = _accessors;
        if (layer >= accessors.Length)
            accessors = MakeAccessors(accessors, layer);
        var accessor = accessors[layer];
        return Tween.To(animator, accessor.Get, accessor.Set, weight, duration);
    }

    /// <summary>Tweens a layer's weight to 1 when <paramref name="enable"/>, else to 0.</summary>
    public static Tween TweenEnableLayer(this Animator animator, int layer, bool enable, float duration) =>
        TweenLayerWeight(animator, layer, enable ? 1f : 0f, duration);

    // Apart, so that the closure it needs is not made for every layer.
    private static Tween TweenOddLayer(Animator animator, int layer, float weight, float duration) =>
        Tween.To(animator, a => a.GetLayerWeight(layer), (a, v) => a.SetLayerWeight(layer, v), weight, duration);

    private static Accessor[] MakeAccessors(Accessor[] known, int layer)
    {
        var accessors = new Accessor[layer + 1];
        known.CopyTo(accessors, 0);
        for (var i = known.Length; i <= layer; i++)
        {
            var index = i;
            accessors[i] = new Accessor(a => a.GetLayerWeight(index), (a, v) => a.SetLayerWeight(index, v));
        }
        _accessors = accessors;
        return accessors;
    }

    private sealed record Accessor(Func<Animator, float> Get, Action<Animator, float> Set);
}
