/*
 * Exercises an absorber that flies a received object to a receive point and then returns it to its
 * pool. The constructor loads the pool scene, and Absorber spawns a pad with a raised point that
 * each test drives through ReceiveObject or GetReceivePosition. Nothing moves until the fixture's
 * host advances time, so events raised at once can be told apart from those raised on landing.
 */
using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Tests.Resources.Carrying;

public sealed class AnimatedPooledObjectAbsorberTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();

    public AnimatedPooledObjectAbsorberTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Closes the generic absorber over ResourceObject so that it can be added to the pad as a
    /// component.
    /// </summary>
    private sealed class Collector : AnimatedPooledObjectAbsorber<ResourceObject>
    {
    }

    /// <summary>
    /// The point is a child of the pad, so its world position is (3, 0, 0) + (0, 1, 0) = (3, 1, 0).
    /// Flight and rotation both last 0.5 s.
    /// </summary>
    private Collector Absorber(float radius = 0f, bool downscale = false)
    {
        var pad = new SceneObject("Pad");
        pad.Transform.Position = new Vector3(3f, 0f, 0f);
        var point = pad.AddChild(new SceneObject("Point"));
        point.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var absorber = pad.AddComponent(new Collector
        {
            _receivePoint = point.Transform,
            _receiveRadius = radius,
            _duration = 0.5f,
            _rotationDuration = 0.5f,
            _downscale = downscale,
        });
        _fixture.Host.Spawn(pad);
        return absorber;
    }

    [Fact]
    public void An_absorbed_object_lands_on_the_receive_point_and_goes_back_to_its_pool()
    {
        var absorber = Absorber(downscale: true);
        var events = new List<string>();
        absorber.ObjectReceiveBegan += _ => events.Add("began");
        absorber.ObjectReceived += _ => events.Add("received");
        Vector3? landedAt = null;
        // The active check runs inside the handler because the object must go back to the pool
        // only after listeners have seen it land.
        absorber.ObjectReceiveCompleted += o =>
        {
            events.Add("completed");
            landedAt = o.Transform.Position;
            Assert.True(o.SceneObject.ActiveSelf);
        };
        var note = _fixture.Note(position: new Vector3(-2f, 0f, 0f));

        absorber.ReceiveObject(note);
        Assert.Equal(["began", "received"], events);
        _fixture.Host.Advance(0.6f);

        Assert.Equal(["began", "received", "completed"], events);
        MultiColumnStackTestsNear(new Vector3(3f, 1f, 0f), landedAt!.Value);
        Assert.False(note.SceneObject.ActiveSelf);
        // Getting the same instance from the next request proves that the note went back to the
        // pool and was not merely hidden.
        Assert.Same(note, _fixture.Note());
    }

    [Fact]
    public void A_missing_object_is_logged_and_ignored()
    {
        var absorber = Absorber();

        absorber.ReceiveObject(null!);

        Assert.True(_fixture.Host.Runtime.Log.Contains(LogLevel.Error, "Received object is null in object absorber Pad"));
    }

    /// <summary>
    /// The pad stands at x = 3, so a length within 0.5 also shows that the returned point is an
    /// offset and not a world position. The small tolerance absorbs float rounding at the rim.
    /// </summary>
    [Fact]
    public void Landing_points_stay_inside_the_receive_circle_on_the_ground()
    {
        var absorber = Absorber(radius: 0.5f);
        for (var i = 0; i < 50; i++)
        {
            var point = absorber.GetReceivePosition();
            Assert.Equal(0f, point.Y);
            Assert.True(new Vector2(point.X, point.Z).Length() <= 0.5f + 1e-5f);
        }
    }

    private static void MultiColumnStackTestsNear(Vector3 expected, Vector3 actual) => Stacks.MultiColumnStackTests.AssertNear(expected, actual);
}
