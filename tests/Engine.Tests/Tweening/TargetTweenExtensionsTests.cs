/*
 * Covers tweens on components that expose a colour or a fill amount, using a fake image attached
 * to a spawned object. The attachment matters, because these tweens can be found through the
 * object's transform and end when the object is destroyed. Frames last 0.0625 s, so 4 of them are
 * half of a 0.5 s tween.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Tests.Tweening;

public sealed class TargetTweenExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.0625f);
    private readonly FakeImage _image = new();

    public TargetTweenExtensionsTests() => _host.Spawn(new SceneObject("bar")).AddComponent(_image);

    public void Dispose() => _host.Dispose();

    private sealed class FakeImage : Component, IColorTweenTarget, IFillTweenTarget
    {
        public Color Color { get; set; } = new(1, 0, 0, 1);

        public float FillAmount { get; set; }
    }

    [Fact]
    public void Fade_changes_only_the_alpha_and_fill_reaches_its_amount()
    {
        _image.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        _image.TweenFillAmount(0.75f, 0.5f);

        _host.RunFrames(4);
        Assert.Equal(new Color(1, 0, 0, 0.5f), _image.Color);
        _host.RunFrames(4);

        Assert.Equal(new Color(1, 0, 0, 0f), _image.Color);
        Assert.Equal(0.75f, _image.FillAmount);
    }

    [Fact]
    public void A_component_target_dies_with_its_object_and_can_be_killed_through_it()
    {
        var colour = _image.TweenColor(Color.White, 1f);
        _image.TweenFillAmount(1f, 1f);

        // Both tweens target the component, yet the kill is asked for by transform, so matching
        // goes through the owning object. With complete set, the end values are written before the
        // call returns.
        Assert.Equal(2, _host.Runtime.Tweens.Kill(_image.SceneObject.Transform, complete: true));
        Assert.Equal(Color.White, _image.Color);
        Assert.Equal(1f, _image.FillAmount);
        Assert.False(colour.IsActive);

        var fill = _image.TweenFillAmount(0f, 1f);
        _image.SceneObject.Destroy();
        // The destroyed target is dealt with by the next frame. The fill stays at 1, so the dying
        // tween neither steps towards 0 nor completes.
        _host.RunFrames(1);
        Assert.False(fill.IsActive);
        Assert.Equal(1f, _image.FillAmount);
    }

    [Fact]
    public void A_throwing_callback_ends_its_tween_with_an_error_and_the_others_go_on()
    {
        var value = 0f;
        // The exception must not escape RunFrames: it is logged, only its own tween ends, and the
        // other reaches its target.
        var bad = Tween.To(() => value, v => value = v, 1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = _image.TweenFillAmount(1f, 0.25f);

        _host.RunFrames(8);

        Assert.False(bad.IsActive);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, "boom"));
        Assert.Equal(1f, _image.FillAmount);
        Assert.False(good.IsActive);
    }
}
