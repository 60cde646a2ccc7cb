/*
 * Runs a queue whose actors follow a curve instead of planning their own way, from joining to
 * being served at the front. Actors join, slide to their places, and the queue calls its hook and
 * then Act for the one in front. That actor keeps its turn until Finish raises the finished event,
 * after which the next one moves up. Queue and customers write to one shared journal, which the
 * test waits on.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Queues;

namespace SpaArcade.Game.Tests.Actors.Queues;

public sealed class ActorQueuePathBaseTests
{
    /// <summary>
    /// One frame's travel at the customers' speed of 6, which is 0.3 m, plus 0.01 m of slack.
    /// Change it together with the speed in Slider or the frame length of the host.
    /// </summary>
    private const float STEP = 6f * 0.05f + 0.01f;

    [Fact]
    public void Actors_slide_along_the_curve_to_their_places_and_are_served_in_turn()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var journal = new List<string>();
        var line = new SceneObject("Line");
        // The path is local to this object: its ends at -9 and 0 become -4 and 5 in the world. The
        // front place is therefore at 5 and the second at 2.
        line.Transform.Position = new Vector3(0f, 0f, 5f);
        var queue = line.AddComponent(new PathQueue { _queuePath = BezierPath.Through([new Vector3(0f, 0f, -9f), Vector3.Zero]), Journal = journal });
        host.Spawn(line);
        host.RunFrames(1);
        var ann = Slider(host, "Ann", journal);
        var bob = Slider(host, "Bob", journal);

        queue.Join(ann);
        queue.Join(bob);
        host.RunUntil(() => journal.Contains("act Ann"), 10f, "Ann to act");
        host.RunUntil(() => bob.PathFollower!.HasReachedDesiredDistance, 10f, "Bob to reach his place");

        // The follower's distance leads the body by a frame's step, so bodies stop within one step of their place.
        Assert.InRange(ann.Transform.Position.Z, 5f - STEP, 5f);
        Assert.InRange(bob.Transform.Position.Z, 2f - STEP, 2f);

        ann.Finish();
        host.RunUntil(() => journal.Contains("act Bob"), 10f, "Bob to act");
        host.RunUntil(() => bob.PathFollower!.HasReachedDesiredDistance, 10f, "Bob to reach the front");
        Assert.InRange(bob.Transform.Position.Z, 5f - STEP, 5f);
    }

    private static PathCustomer Slider(HeadlessHost host, string name, List<string> journal)
    {
        var body = new SceneObject(name);
        // World Z of -4 is where the shifted path begins, so a body starts on the curve. It would
        // need to move too if the line or path did.
        body.Transform.Position = new Vector3(0f, 0f, -4f);
        body.AddComponent(new CharacterControllerDirection { _baseMoveSpeed = new() { _value = 6f } });
        body.AddComponent<BezierPathFollower>();
        var customer = body.AddComponent(new PathCustomer { Journal = journal });
        host.Spawn(body);
        return customer;
    }

    private sealed class PathQueue : ActorQueuePathBase<PathCustomer>
    {
        public List<string> Journal { get; init; } = [];

        protected override void OnBeforeCurrentActorActs() => Journal.Add($"prepare {CurrentActor!.Name}");
    }

    private sealed class PathCustomer : QueueActorPathBase
    {
        public List<string> Journal { get; init; } = [];

        public override void Act() => Journal.Add($"act {Name}");

        /// <summary>
        /// Switching the object off takes the served actor out of the scene, so it cannot stand in
        /// the way of the next one.
        /// </summary>
        public override void Leave() => SceneObject.SetActive(false);

        /// <summary>
        /// Stands in for the end of the customer's business; Act only writes to the journal, so a
        /// turn lasts until the test calls this.
        /// </summary>
        public void Finish() => RaiseActionFinishedEvent();
    }
}
