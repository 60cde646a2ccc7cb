/*
 * Runs an Animator on a HeadlessHost and checks state choice, parameters, triggers, clip events,
 * layers and resetting. xUnit constructs the class anew for each test case, so the host, the
 * animator and the recorded events start fresh. Tests set parameters first and then run frames,
 * because the state is chosen while frames run, not when a parameter is set. Expected times follow
 * from the step of 1/16 s: 16 frames make one second.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    /// <summary>
    /// The step 0.0625 is 1/16 and exact in binary, so sums of frames hit clip times and tween
    /// midpoints without rounding drift.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.0625f);
    private readonly Animator _animator;
    private readonly List<string> _events = [];

    public AnimatorTests()
    {
        var body = new SceneObject("customer");
        _animator = body.AddComponent(new Animator { _controller = Character() });
        _host.Spawn(body);
        _animator.ClipEvent += _events.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the controller the tests share in shape. Only Speed is declared as a parameter; the
    /// other names are known just through the conditions that test them, which the warning test
    /// relies on.
    /// </summary>
    private static AnimatorController Character()
    {
        // LeftStep is placed in seconds and RightStep as a fraction of the clip. Walk lasts 1 s,
        // so they fall at 0.25 s and 0.75 s of each pass.
        var walk = new AnimationClipDef("Walk", 1f).AddEvent("LeftStep", 0.25f).AddEvent("RightStep", 0.75f, normalized: true);
        // HitFrame is at half of a 0.5 s clip, so 0.25 s in, which is 4 frames. The clip does not
        // loop, so the state can end by itself.
        var hit = new AnimationClipDef("Hit", 0.5f, loop: false).AddEvent("HitFrame", 0.5f, normalized: true);
        var controller = new AnimatorController { Name = "Character" };
        controller.Parameters.Add(new AnimatorParameterDef("Speed", AnimatorParameterType.Float));
        // Order is priority: the first state whose condition holds wins. Idle has no condition and
        // must stay last, or it would hide the states after it.
        controller.Layers.Add(new AnimatorLayerDef("Base", 1f,
            new AnimatorStateDef("Hit", hit, AnimatorCondition.Trigger("Hit")),
            new AnimatorStateDef("Sleep", new AnimationClipDef("Sleep", 2f), AnimatorCondition.If("Sleeping")),
            new AnimatorStateDef("Lie", new AnimationClipDef("Lie", 2f), AnimatorCondition.If("Lying")),
            new AnimatorStateDef("Massage", new AnimationClipDef("Massage", 1f), AnimatorCondition.If("Massaging")),
            new AnimatorStateDef("Sit", new AnimationClipDef("Sit", 2f), AnimatorCondition.If("Sitting")),
            new AnimatorStateDef("Walk", walk, AnimatorCondition.Greater("Speed", 0.1f)),
            new AnimatorStateDef("Idle", new AnimationClipDef("Idle", 2f))));
        // This layer starts at weight 0, and its unconditional Empty state has no clip, so it is
        // what remains when Carrying is false.
        controller.Layers.Add(new AnimatorLayerDef("Carry", 0f,
            new AnimatorStateDef("Carry", new AnimationClipDef("Carry", 1f), AnimatorCondition.If("Carrying")),
            new AnimatorStateDef("Empty")));
        return controller;
    }

    [Theory]
    [InlineData("", "Idle")]
    [InlineData("Speed", "Walk")]
    [InlineData("Sitting", "Sit")]
    [InlineData("Lying", "Lie")]
    [InlineData("Massaging", "Massage")]
    [InlineData("Sleeping,Lying", "Sleep")]
    [InlineData("Speed,Sitting", "Sit")]
    public void The_first_state_whose_conditions_hold_is_played(string set, string expected)
    {
        // The empty string yields no names at all, so that case sets nothing and falls through to
        // Idle.
        foreach (var name in set.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "Speed")
                _animator.SetFloat(SpeedId, 2.5f);
            else
                _animator.SetBool(name, true);
        }

        _host.RunFrames(1);

        Assert.Equal(expected, _animator.GetCurrentStateName());
    }

    [Fact]
    public void Parameters_by_name_and_by_id_are_the_same_and_unknown_ones_read_empty()
    {
        _animator.SetFloat("Speed", 1.5f);

        Assert.Equal(1.5f, _animator.GetFloat(SpeedId));
        // Ids are case-sensitive, so a differently cased name is another parameter.
        Assert.NotEqual(SpeedId, Animator.StringToHash("speed"));
        Assert.False(_animator.GetBool("Nothing"));
        Assert.Equal(0f, _animator.GetFloat("Nothing"));
    }

    [Fact]
    public void An_undeclared_name_is_warned_about_once_and_declared_or_tested_ones_never()
    {
        var other = new SceneObject("other");
        var second = other.AddComponent(new Animator { Controller = _animator.Controller });
        _host.Spawn(other);

        _animator.SetFloat("Sped", 1f);
        _animator.GetFloat("Sped");
        // The same undeclared name, now by id and on a second animator with the same controller,
        // must not add a second warning.
        second.SetBool(Animator.StringToHash("Sped"), true);
        _animator.SetTrigger("Nope");
        _animator.SetFloat(SpeedId, 2f);
        // Sitting and Hit are not in the controller's parameter list, but state conditions test
        // them, and that is enough to keep them from being warned about.
        _animator.SetBool("Sitting", true);
        _animator.SetTrigger("Hit");

        var warnings = _host.Runtime.Log.Entries.Where(e => e.Level == Logging.LogLevel.Warning).Select(e => e.Text);
        Assert.Equal(
        [
            "Animator parameter 'Sped' is not declared by controller 'Character'; it reads as 0.",
            "Animator parameter 'Nope' is not declared by controller 'Character'; it reads as 0.",
        ], warnings);
        // The warning does not discard the write: the value set under the undeclared name is read
        // back.
        Assert.Equal(1f, _animator.GetFloat("Sped"));
    }

    [Fact]
    public void An_animator_without_a_controller_takes_any_name_without_a_word()
    {
        var free = new SceneObject("free");
        var animator = free.AddComponent<Animator>();
        _host.Spawn(free);

        animator.SetBool("Anything", true);

        Assert.True(animator.GetBool("Anything"));
        Assert.DoesNotContain(_host.Runtime.Log.Entries, e => e.Level == Logging.LogLevel.Warning);
    }

    [Fact]
    public void A_trigger_is_consumed_once_and_its_one_shot_plays_to_the_end()
    {
        _animator.SetFloat(SpeedId, 3f);
        _host.RunFrames(1);
        _animator.SetTrigger("Hit");

        _host.RunFrames(1);
        Assert.Equal("Hit", _animator.GetCurrentStateName());
        // Entering the state uses the trigger up, so the same set cannot start the clip twice.
        Assert.False(_animator.IsTriggerSet("Hit"));

        // 20 frames are 1.25 s, well past the 0.5 s clip. Speed is still 3, so the animator goes
        // back to Walk, and a replayed Hit would show as a second HitFrame.
        _host.RunFrames(20);
        Assert.Equal("Walk", _animator.GetCurrentStateName());
        Assert.Equal(1, _events.Count(e => e == "HitFrame"));
    }

    [Fact]
    public void Clip_events_fire_once_per_pass_in_time_order()
    {
        var bound = new List<string>();
        _animator.OnClipEvent.Add(bound.Add);
        _animator.SetFloat(SpeedId, 1f);

        // 48 frames are 3 s, three passes of the 1 s walk with two steps each, hence six events.
        _host.RunFrames(16 * 3);

        Assert.Equal(["LeftStep", "RightStep", "LeftStep", "RightStep", "LeftStep", "RightStep"], _events);
        Assert.Equal(_events, bound);
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_and_raises_nothing()
    {
        _animator.SetFloat(SpeedId, 1f);
        _host.RunFrames(1);
        _animator.Enabled = false;

        // Two seconds would bring four step events if the animator were still running.
        _host.RunFrames(32);

        Assert.Empty(_events);
        Assert.Equal(0, _host.Runtime.Animation.ActiveCount);
        _animator.Enabled = true;
        // One second crosses the marks at 0.25 s and 0.75 s once each, so exactly two events
        // arrive after the pause and none are made up for it.
        _host.RunFrames(16);
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void Layer_weights_start_from_the_controller_and_tween_to_a_value()
    {
        Assert.Equal(0f, _animator.GetLayerWeight(1));
        _animator.SetBool("Carrying", true);

        _animator.TweenEnableLayer(1, true, 1f).SetEase(Ease.Linear);
        // 8 frames are 0.5 s of a 1 s linear tween from 0 to 1, so the weight stands at 0.5.
        _host.RunFrames(8);

        Assert.Equal(0.5f, _animator.GetLayerWeight(1), 4);
        Assert.Equal("Carry", _animator.GetCurrentStateName(1));
        _host.RunFrames(8);
        Assert.Equal(1f, _animator.GetLayerWeight(1));
    }

    [Fact]
    public void The_animated_target_defaults_to_its_own_object_and_can_be_swapped()
    {
        var model = _host.Spawn(new SceneObject("body B")).Transform;
        Assert.Same(_animator.Transform, _animator.Target);

        _animator.Target = model;
        Assert.Same(model, _animator.Target);

        // Destroying the swapped-in model makes Target fall back to the animator's own transform
        // rather than keep a dead one.
        model.SceneObject.Destroy();
        Assert.Same(_animator.Transform, _animator.Target);
    }

    [Fact]
    public void A_warmed_up_frame_of_walking_with_step_events_allocates_nothing()
    {
        _animator.SetFloat(SpeedId, 2.5f);
        _animator.SetBool("Carrying", true);
        _animator.SetLayerWeight(1, 1f);
        // The recording list would allocate as it grows and spoil the measurement. Removal works
        // with a new delegate because delegates compare by target and method.
        _animator.ClipEvent -= _events.Add;
        // 40 frames are 2.5 s, so both step events have fired at least twice before measuring, and
        // one-time allocations are already done.
        _host.RunFrames(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Walk", _animator.GetCurrentStateName());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Reset_to_defaults_forgets_parameters_triggers_states_and_weights()
    {
        _animator.SetFloat(SpeedId, 3f);
        _animator.SetBool("Lying", true);
        _animator.SetLayerWeight(1, 1f);
        _host.RunFrames(2);
        // No frame runs after this, so the trigger is still pending when the reset has to clear
        // it.
        _animator.SetTrigger("Hit");

        _animator.ResetToDefaults();

        Assert.Equal((0f, false, false), (_animator.GetFloat(SpeedId), _animator.GetBool("Lying"), _animator.IsTriggerSet("Hit")));
        Assert.Equal((1f, 0f), (_animator.GetLayerWeight(0), _animator.GetLayerWeight(1)));
        // No state is current until the next frame picks one, and with the parameters gone that is
        // Idle.
        Assert.Equal("", _animator.GetCurrentStateName());
        _host.RunFrames(1);
        Assert.Equal("Idle", _animator.GetCurrentStateName());
    }
}
