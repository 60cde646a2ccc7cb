using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Animation;

/// <summary>Tweens of an animator's layer weights; the animator is the tween's target.</summary>
public static class AnimatorTweenExtensions
{
    // One getter and setter per layer index, made once: a tween of a layer captures nothing.
    private static Func<Animator, float>[] _getters = [];
    private static Action<Animator, float>[] _setters = [];

    /// <summary>Tweens a layer's weight from its current value to <paramref name="weight"/> (default easing).</summary>
    public static Tween TweenLayerWeight(this Animator animator, int layer, float weight, float duration)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (layer < 0)
            return TweenOddLayer(animator, layer, weight, duration);
        if (layer >= _getters.Length)
            MakeAccessors(layer);
        return Tween.To(animator, _getters[layer], _setters[layer], weight, duration);
    }

    /// <summary>Tweens a layer's weight to 1 when <paramref name="enable"/>, else to 0.</summary>
    public static Tween TweenEnableLayer(this Animator animator, int layer, bool enable, float duration) =>
        TweenLayerWeight(animator, layer, enable ? 1f : 0f, duration);

    // Apart, so that the closure it needs is not made for every layer.
    private static Tween TweenOddLayer(Animator animator, int layer, float weight, float duration) =>
        Tween.To(animator, a => a.GetLayerWeight(layer), (a, v) => a.SetLayerWeight(layer, v), weight, duration);

    private static void MakeAccessors(int layer)
    {
        var getters = new Func<Animator, float>[layer + 1];
        var setters = new Action<Animator, float>[layer + 1];
        _getters.CopyTo(getters, 0);
        _setters.CopyTo(setters, 0);
        for (var i = _getters.Length; i <= layer; i++)
        {
            var index = i;
            getters[i] = a => a.GetLayerWeight(index);
            setters[i] = (a, v) => a.SetLayerWeight(index, v);
        }
        // Setters first: a reader that sees the longer getter array finds its setter there too.
        _setters = setters;
        _getters = getters;
    }
}
