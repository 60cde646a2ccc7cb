/*
 * Checks the life of a queue whose actors walk to their places by navigation: serving in order,
 * moving up, pausing, switching off and losing actors. Each test gets a fresh fixture, lets
 * customers join and runs frames until the shared journal shows the step it needs. The journal's
 * order is the main evidence, because the queue writes "prepare" and the customers write "act" and
 * "leave" to the same list. Positions are compared with the places the queue itself gives for each
 * index.
 */
using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Tests.Actors.Queues;

public sealed class ActorQueueTests : IDisposable
{
    private const float NEAR = 0.2f;

    private readonly QueueFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Compares horizontal positions only, within 0.2 m, since agents stop a little short of their
    /// target.
    /// </summary>
    private static void AssertAt(Vector3 expected, SceneObject actor) =>
        Assert.True(Vector3.Distance(MathX.Horizontal(expected), MathX.Horizontal(actor.Transform.Position)) < NEAR, $"{actor.Name} at {actor.Transform.Position}, expected {expected}");

    /// <summary>
    /// The places lie about 3 m apart along Z, near 0, -3 and -6. While Ann has not finished,
    /// twenty more frames must add nothing to the journal, and they give the others time to settle.
    /// Once she finishes, her leaving is recorded before Bob is prepared, and each of the others
    /// moves up one place.
    /// </summary>
    [Fact]
    public void Serves_the_front_actor_through_the_whole_cycle_and_moves_everyone_up()
    {
        var ann = _fixture.Customer("Ann", 0f);
        var bob = _fixture.Customer("Bob", 2f);
        var cid = _fixture.Customer("Cid", -2f);
        _fixture.Queue.Join(ann);
        _fixture.Queue.Join(bob);
        _fixture.Queue.Join(cid);

        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Ann"), 10f, "Ann to act");
        _fixture.Host.RunFrames(20);
        Assert.Equal(["prepare Ann", "act Ann"], _fixture.Journal);
        AssertAt(_fixture.Place(0), ann.SceneObject);
        AssertAt(_fixture.Place(1), bob.SceneObject);
        AssertAt(_fixture.Place(2), cid.SceneObject);
        // Facing along the line, toward the desk.
        Assert.Equal(1f, ann.Transform.Forward.Z, 2);

        ann.Finish();
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Bob"), 10f, "Bob to act");
        _fixture.Host.RunFrames(20);

        Assert.Equal(["prepare Ann", "act Ann", "leave Ann", "prepare Bob", "act Bob"], _fixture.Journal);
        AssertAt(_fixture.Place(0), bob.SceneObject);
        AssertAt(_fixture.Place(1), cid.SceneObject);
        // The actor being served is held apart from the waiting ones, so Bob is current and only
        // Cid is listed as waiting.
        Assert.Same(bob, _fixture.Queue.CurrentActor);
        Assert.Equal([cid], _fixture.Queue.WaitingActors);
    }

    /// <summary>
    /// Bob joins when nobody else is waiting, yet place 0 is still taken by Ann. He must stand at
    /// place 1 for as long as she acts and go to the front only after she finishes.
    /// </summary>
    [Fact]
    public void A_newcomer_waits_behind_the_last_served_actor_until_it_is_taken()
    {
        var ann = _fixture.Customer("Ann", 0f);
        _fixture.Queue.Join(ann);
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Ann"), 10f, "Ann to act");

        var bob = _fixture.Customer("Bob", 2f);
        _fixture.Queue.Join(bob);
        _fixture.Host.RunFrames(40);
        AssertAt(_fixture.Place(1), bob.SceneObject);

        ann.Finish();
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Bob"), 10f, "Bob to act");
        AssertAt(_fixture.Place(0), bob.SceneObject);
    }

    /// <summary>
    /// Covers both ways of vanishing, destroyed or switched off, each while walking up and while
    /// acting. Two frames are 0.1 s, at most 1.2 m at speed 12, so in the walking cases Ann is
    /// still far from the desk. The queue must go on to Bob without Ann finishing and without
    /// asking her to leave.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void An_actor_that_vanishes_is_skipped_and_the_next_is_served(bool destroy, bool whileActing)
    {
        var ann = _fixture.Customer("Ann", 0f);
        var bob = _fixture.Customer("Bob", 2f);
        _fixture.Queue.Join(ann);
        _fixture.Queue.Join(bob);
        if (whileActing)
            _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Ann"), 10f, "Ann to act");
        else
            _fixture.Host.RunFrames(2);

        if (destroy)
            ann.SceneObject.Destroy();
        else
            ann.SceneObject.SetActive(false);

        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Bob"), 10f, "Bob to act");
        Assert.DoesNotContain("leave Ann", _fixture.Journal);
        Assert.Equal(whileActing, _fixture.Journal.Contains("act Ann"));
    }

    /// <summary>
    /// A pause does not cut the current turn short: Ann still leaves and Bob still walks to the
    /// front. It takes hold before the prepare step, so five seconds of frames add no entry for
    /// him. After the pause two frames are enough, as he is already in place.
    /// </summary>
    [Fact]
    public void Pausing_while_acting_lets_the_actor_leave_and_holds_the_next_before_preparing()
    {
        var ann = _fixture.Customer("Ann", 0f);
        var bob = _fixture.Customer("Bob", 2f);
        _fixture.Queue.Join(ann);
        _fixture.Queue.Join(bob);
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Ann"), 10f, "Ann to act");

        _fixture.Queue.IsPaused = true;
        ann.Finish();
        _fixture.Host.RunFrames(100);

        Assert.Equal(["prepare Ann", "act Ann", "leave Ann"], _fixture.Journal);
        AssertAt(_fixture.Place(0), bob.SceneObject);

        _fixture.Queue.IsPaused = false;
        _fixture.Host.RunFrames(2);
        Assert.Equal("act Bob", _fixture.Journal[^1]);
    }

    /// <summary>
    /// Switching the queue off drops the turn but not the actor. Ann is served again from the
    /// prepare step, so the journal holds the same pair twice with no "leave" between them.
    /// </summary>
    [Fact]
    public void A_queue_switched_off_and_on_serves_again_starting_with_the_interrupted_actor()
    {
        var ann = _fixture.Customer("Ann", 0f);
        _fixture.Queue.Join(ann);
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Ann"), 10f, "Ann to act");

        _fixture.Queue.SceneObject.SetActive(false);
        _fixture.Host.RunFrames(5);
        _fixture.Queue.SceneObject.SetActive(true);

        _fixture.Host.RunUntil(() => _fixture.Journal.Count == 4, 10f, "Ann to be served again");
        Assert.Equal(["prepare Ann", "act Ann", "prepare Ann", "act Ann"], _fixture.Journal);
    }

    /// <summary>
    /// Expected distances start at 6.999 on a path 7 m long and fall by 3 for each index, so index
    /// 3 gives 6.999 - 9 = -2.001. The path begins at the origin and runs along Z, so a place's Z
    /// equals its distance, even when negative.
    /// </summary>
    [Theory]
    [InlineData(0, 6.999f)]
    [InlineData(1, 3.999f)]
    [InlineData(2, 0.999f)]
    [InlineData(3, -2.001f)]
    [InlineData(4, -5.001f)]
    public void Places_step_back_from_the_end_and_overflow_on_back_past_the_start(int index, float distance)
    {
        _fixture.Queue._queuePath = BezierPath.Through([Vector3.Zero, new Vector3(0f, 0f, 7f)]);

        Assert.Equal(distance, _fixture.Queue.GetActorDistanceByIndex(index), 2);
        // Past the start each place keeps its own spot, one spacing behind the one before.
        Assert.Equal(distance, _fixture.Place(index).Z, 2);
    }

    /// <summary>
    /// Retire must clear both sides of the link, the queue's current actor and the actor's joined
    /// queue, and do so before another frame runs. Bob is not replaced by anyone waiting, so Cid
    /// must be sent to place 0 rather than behind a place that is no longer held.
    /// </summary>
    [Fact]
    public void A_retired_actor_is_forgotten_like_a_destroyed_one_and_a_newcomer_goes_to_the_front()
    {
        var ann = _fixture.Customer("Ann", 0f);
        var bob = _fixture.Customer("Bob", 2f);
        _fixture.Queue.Join(ann);
        _fixture.Queue.Join(bob);
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Ann"), 10f, "Ann to act");
        ann.Finish();
        _fixture.Host.RunUntil(() => _fixture.Journal.Contains("act Bob"), 10f, "Bob to act");

        bob.SceneObject.SetActive(false);
        bob.Retire();
        Assert.Null(_fixture.Queue.CurrentActor);
        Assert.Null(bob.JoinedQueue);

        var cid = _fixture.Customer("Cid", -2f);
        _fixture.Queue.Join(cid);
        _fixture.Host.RunFrames(40);

        AssertAt(_fixture.Place(0), cid.SceneObject);
        Assert.Same(_fixture.Queue, cid.JoinedQueue);
        Assert.DoesNotContain("leave Bob", _fixture.Journal);
    }
}
