/*
 * Checks how a carried pile leans with its carrier's movement and how the lean passes to a joint
 * when the carrier stops. Carrier wires a Walker, whose intensity the tests set by hand, to a
 * shift source, a joint and a single-column stack. The tests run whole frames of 0.05 seconds, so
 * at shift speed 2 the lean grows by 0.1 a frame at full intensity. Lean is read as GetShiftAmount
 * divided by 3, and as the notes' negative local z.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Tests.Resources.Stacks;

public sealed class ObjectStackShiftSourceTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();

    public ObjectStackShiftSourceTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    private sealed class Walker : IMoveIntensitySource
    {
        public float MoveIntensity { get; set; }
    }

    [Fact]
    public void A_standing_carrier_with_a_resting_joint_offsets_its_pile_back_by_the_correction()
    {
        var (stack, _, joint) = Carrier(new Walker());
        stack.InitializeWithObjects([_fixture.Note(), _fixture.Note(), _fixture.Note()]);

        _fixture.Host.RunFrames(2);

        // The joint was placed at height 5, so reading 0 here shows that the carrier brought it to
        // rest.
        Assert.Equal(0f, joint.LocalPosition.Y);
        // Notes lie 0.25 apart in height, and each sits at z -0.3, which is the standing
        // correction of 0.1 times 3.
        foreach (var (note, index) in stack.GetObjectList().Select((n, i) => (n, i)))
            MultiColumnStackTests.AssertNear(new Vector3(0f, 0.25f * index, -0.3f), note.Transform.LocalPosition);
    }

    [Fact]
    public void Walking_fast_builds_the_lean_and_stopping_hands_it_to_the_joint()
    {
        var walker = new Walker { MoveIntensity = 1f };
        var (stack, shift, joint) = Carrier(walker);
        stack.InitializeWithObjects([_fixture.Note(), _fixture.Note()]);

        _fixture.Host.RunFrames(5);
        // Five frames at 0.1 give a lean of 0.5.
        Assert.Equal(0.5f, shift.GetShiftAmount(0f) / 3f, 3);

        walker.MoveIntensity = 0f;
        _fixture.Host.RunFrames(2);

        Assert.Equal(0.5f, joint.LocalPosition.Y, 3);
        // The joint now holds the 0.5, and standing still adds the correction of 0.1: 0.6 times 3
        // is 1.8, the distance the second note is set back.
        Assert.Equal(0.6f * 3f, shift.GetShiftAmount(0f), 3);
        MultiColumnStackTests.AssertNear(new Vector3(0f, 0.25f, -1.8f), stack.GetObjectList()[1].Transform.LocalPosition);
    }

    [Fact]
    public void Walking_slower_than_half_speed_lets_the_lean_fall_back()
    {
        var walker = new Walker { MoveIntensity = 1f };
        var (_, shift, _) = Carrier(walker);
        _fixture.Host.RunFrames(4);

        walker.MoveIntensity = 0.25f;
        _fixture.Host.RunFrames(2);

        // Four fast frames reach 0.4, and the two slow ones bring the reading down by 0.1 to 0.3.
        Assert.Equal(0.3f, shift.GetShiftAmount(0f) / 3f, 3);
    }

    [Fact]
    public void With_a_spring_on_the_joint_the_pile_swings_past_upright_after_a_stop_and_settles()
    {
        var walker = new Walker { MoveIntensity = 1f };
        var (stack, shift, joint) = Carrier(walker, wobble: true);
        stack.InitializeWithObjects([_fixture.Note(), _fixture.Note()]);
        _fixture.Host.Advance(1f);
        // One second is 20 frames, which would add up to 2 at 0.1 a frame, so a reading of 1 shows
        // the upper limit.
        Assert.Equal(1f, shift.GetShiftAmount(0f) / 3f, 3);

        walker.MoveIntensity = 0f;
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 30; frame++)
        {
            // Frames are run singly to catch the lowest point of the swing, which a look at the
            // end alone would miss.
            _fixture.Host.RunFrames(1);
            lowest = Math.Min(lowest, joint.LocalPosition.Y);
        }
        _fixture.Host.Advance(3f);

        Assert.True(lowest < -0.2f, $"the joint never swung back (lowest {lowest})");
        Assert.Equal(0f, joint.LocalPosition.Y, 3);
        Assert.Equal(0.1f * 3f, shift.GetShiftAmount(0f), 3);
        MultiColumnStackTests.AssertNear(new Vector3(0f, 0.25f, -0.3f), stack.GetObjectList()[1].Transform.LocalPosition);
    }

    private (ShiftedSingleColumnResourceStack Stack, ObjectStackShiftSource Shift, Transform Joint) Carrier(Walker walker, bool wobble = false)
    {
        var jointTemplate = new SceneObject("Joint");
        if (wobble)
            jointTemplate.AddComponent<ShiftJointWobble>();
        var jointObject = _fixture.Host.Spawn(jointTemplate);
        // Any height other than 0 will do here; it lets a test tell a joint that was reset from
        // one that was left alone.
        jointObject.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var carrier = new SceneObject("Carrier");
        var shift = carrier.AddComponent(new ObjectStackShiftSource { _shiftIntensitySource = walker, _shiftJoint = jointObject.Transform, _shiftSpeed = 2f });
        var stack = carrier.AddComponent(new ShiftedSingleColumnResourceStack());
        _fixture.Host.Spawn(carrier);
        return (stack, shift, jointObject.Transform);
    }
}
