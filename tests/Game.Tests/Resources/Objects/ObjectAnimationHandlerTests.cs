/*
 * Tests the handler that owns an object's current movement and the completion attached to it. Each
 * test starts a tween through BeginAnimation, then reparents, cancels, replaces or chains it, and
 * runs frames to see which completions fire. A frame lasts 0.05 s, so the frame counts decide
 * whether a tween is still under way or would have ended.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Tests.Resources.Objects;

public sealed class ObjectAnimationHandlerTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();

    public ObjectAnimationHandlerTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Ten frames cover 0.5 s of a 1 s move. The parent sits at y = 2, so keeping the world
    /// position means the local position has to change. The scale of 3 must be reset to one.
    /// </summary>
    [Fact]
    public void Reparenting_a_moving_object_stops_it_where_it_is_without_completing()
    {
        var note = _fixture.Note();
        var completed = 0;
        note.AnimationHandler.BeginAnimation(note.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear), () => completed++);
        _fixture.Host.RunFrames(10);
        var halfway = note.Transform.Position;
        var parent = _fixture.Host.Spawn(new SceneObject("Parent")).Transform;
        parent.Position = new Vector3(0f, 2f, 0f);
        note.Transform.LocalScale = new Vector3(3f);

        note.AnimationHandler.Reparent(parent);
        // Another 1.5 s would be enough for the move to finish, so an unchanged position proves
        // that it was stopped.
        _fixture.Host.RunFrames(30);

        Assert.Same(parent, note.Transform.Parent);
        Assert.Equal(halfway, note.Transform.Position);
        Assert.Equal(Vector3.One, note.Transform.LocalScale);
        Assert.False(note.AnimationHandler.IsAnimating());
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Completing on cancel also puts the object at its target. The extra 1.5 s, longer than the
    /// tween itself, would reveal a second call of the completion.
    /// </summary>
    [Fact]
    public void Cancel_with_complete_runs_the_completion_at_once_and_once()
    {
        var note = _fixture.Note();
        var completed = 0;
        note.AnimationHandler.BeginAnimation(note.Transform.TweenMove(new Vector3(4f, 0f, 0f), 1f), () => completed++);

        note.AnimationHandler.CancelAnimation(true);
        _fixture.Host.RunFrames(30);

        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(4f, 0f, 0f), note.Transform.Position);
    }

    /// <summary>
    /// Both moves last 0.2 s and would be over after ten frames. Ending exactly on UnitZ shows that
    /// the first move no longer pulls along X.
    /// </summary>
    [Fact]
    public void A_new_movement_replaces_the_old_completion_and_an_empty_one_clears_it()
    {
        var note = _fixture.Note();
        var first = 0;
        note.AnimationHandler.BeginAnimation(note.Transform.TweenMove(Vector3.UnitX, 0.2f), () => first++);

        note.AnimationHandler.BeginAnimation(note.Transform.TweenMove(Vector3.UnitZ, 0.2f), (Action?)null);
        _fixture.Host.RunFrames(10);

        Assert.Equal(0, first);
        Assert.Equal(Vector3.UnitZ, note.Transform.Position);
    }

    /// <summary>
    /// The second move starts inside the completion of the first. If the handler cleared its state
    /// after calling that completion, it would drop the new movement. At 0.25 s the second is under
    /// way, and by 0.85 s both (0.2 s + 0.5 s) are over.
    /// </summary>
    [Fact]
    public void A_completion_that_starts_the_next_movement_keeps_it_attached()
    {
        var note = _fixture.Note();
        var secondDone = 0;
        note.AnimationHandler.BeginAnimation(note.Transform.TweenMove(Vector3.UnitX, 0.2f), () =>
            note.AnimationHandler.BeginAnimation(note.Transform.TweenMove(Vector3.UnitZ, 0.5f), () => secondDone++));

        _fixture.Host.RunFrames(5);
        Assert.True(note.AnimationHandler.IsAnimating());
        _fixture.Host.RunFrames(12);

        Assert.Equal(1, secondDone);
        Assert.Equal(Vector3.UnitZ, note.Transform.Position);
    }
}
