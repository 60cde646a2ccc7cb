/*
 * Checks animations that are shared between holders, where one SharedAnimationBase keeps track of
 * the objects registered with it. Spawning a DelayedSharedAnimator registers it with the animation
 * it was given, and Animate then plays a tween on that holder's transform. Deactivating the holder
 * ends the registration and the tween. The tests advance the host's time and compare the local
 * scale with the value expected at that moment.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Animations;

namespace SpaArcade.Game.Tests.Effects.Animations;

public sealed class SharedAnimationBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The animation is assigned before the object is spawned, so that the holder can register with
    /// it.
    /// </summary>
    private DelayedSharedAnimator Spawn(SharedAnimationBase animation)
    {
        var obj = new SceneObject("Icon");
        var animator = obj.AddComponent(new DelayedSharedAnimator { _animation = animation });
        _host.Spawn(obj);
        return animator;
    }

    /// <summary>
    /// With this punch the scale is 1 + sin(pi * t) over one second: it starts at 1, peaks at 2
    /// after half a second and returns to 1.
    /// </summary>
    private static SharedPunchscaleAnimation Punch(bool animateIfTweening) =>
        new() { _duration = 1f, _punchScale = new Vector3(1f), _animateIfTweening = animateIfTweening };

    /// <summary>
    /// Without a restart the first punch is 0.6 seconds in and gives about 1.95. With a restart the
    /// second is 0.3 seconds in and gives about 1.81, so the tolerance of 0.05 tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.3f)]
    public void A_second_request_restarts_a_running_punch_only_when_allowed(bool animateIfTweening, float elapsed)
    {
        var animation = Punch(animateIfTweening);
        var holder = Spawn(animation);

        animation.Animate(holder);
        _host.Advance(0.3f);
        animation.Animate(holder);
        _host.Advance(0.3f);

        var expected = 1f + MathF.Sin(MathF.PI * elapsed);
        Assert.Equal(expected, holder.Transform.LocalScale.X, 0.05f);
    }

    [Fact]
    public void A_finished_punch_is_kept_and_plays_again()
    {
        var animation = Punch(false);
        var holder = Spawn(animation);

        animation.Animate(holder);
        // Runs past the duration of one second, so the punch has ended and the scale is back at 1
        // before the next request.
        _host.Advance(1.1f);
        Assert.Equal(1f, holder.Transform.LocalScale.X, 1e-3f);
        animation.Animate(holder);
        _host.Advance(0.5f);

        Assert.Equal(2f, holder.Transform.LocalScale.X, 0.05f);
    }

    [Fact]
    public void Deactivating_the_holder_unregisters_and_kills_its_tween()
    {
        var animation = Punch(false);
        var holder = Spawn(animation);
        animation.Animate(holder);
        _host.Advance(0.2f);

        // Deactivation alone must do both, as the object is not destroyed.
        holder.SceneObject.SetActive(false);

        Assert.False(animation.IsRegistered(holder));
        Assert.False(_host.Runtime.Tweens.IsTweening(holder.Transform));
    }

    [Fact]
    public void Animating_an_unregistered_holder_logs_and_plays_nothing()
    {
        var animation = Punch(false);
        // The holder is registered with a different animation object, and registration counts per
        // object, so the one used below does not know it.
        var holder = Spawn(new SharedPunchscaleAnimation());

        animation.Animate(holder);
        _host.Advance(0.5f);

        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, "Animated object is not registered for animation!"));
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
    }

    [Fact]
    public void A_delayed_animator_waits_its_delay_before_playing()
    {
        var animation = Punch(false);
        var holder = Spawn(animation);
        holder._delay = 0.5f;

        holder.Animate();
        // After 0.4 seconds the delay of 0.5 is still running. The next 0.6 bring the total to
        // 1.0, which is half a second into the punch and near its peak.
        _host.Advance(0.4f);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        _host.Advance(0.6f);

        Assert.NotEqual(Vector3.One, holder.Transform.LocalScale);
    }
}
