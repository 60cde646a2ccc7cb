/*
 * Checks how CharacterPose moves the parts of a character model, by running a headless host and
 * reading the part transforms. The constructor spawns one cleaner for each test; a test sets
 * Speed, Carrying or Pose, lets the host run so the component can act on them, then reads the
 * parts. Without those frames the limbs would still show the earlier pose. The reset test is the
 * exception: it reads the parts straight after ResetForReuse.
 */
using SpaArcade.Content.Art;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Tests.Art;

public sealed class CharacterPoseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _character;
    private readonly CharacterPose _pose;

    public CharacterPoseTests()
    {
        _character = _host.Spawn(Models.Cleaner());
        _pose = _character.GetComponent<CharacterPose>()!;
    }

    public void Dispose() => _host.Dispose();

    private Transform Part(string name) => _character.Transform.Find(name)!;

    private static float Pitch(Transform t)
    {
        // Angles above 180 are folded to negatives so a forward and a backward swing differ in
        // sign: 290 becomes -70, inside the -80 to -60 range the carrying test expects.
        var x = MathX.ToEuler(t.LocalRotation).X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void Standing_still_keeps_the_limbs_at_rest()
    {
        _host.RunFrames(30);
        var arm = Part("ArmL").LocalRotation;
        _host.RunFrames(30);

        Assert.Equal(arm, Part("ArmL").LocalRotation);
        Assert.True(MathX.Angle(System.Numerics.Quaternion.Identity, Part("LegR").LocalRotation) < 0.01f);
    }

    [Fact]
    public void Walking_swings_the_arms_and_legs_opposite_ways()
    {
        _pose.Speed = 2.5f;
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrames(1);
            // Angles are counted in steps of 5 degrees, so 12 falls in step 2. Five different
            // steps need a swing of at least 15 degrees, which small jitter can't fake.
            seen.Add((int)MathF.Round(Pitch(Part("ArmL")) / 5f));
            // Near the crossing point the signs are unreliable, and Sign gives 0 for exactly zero,
            // so only a clear leg swing is compared.
            if (MathF.Abs(Pitch(Part("LegL"))) > 5f)
                Assert.True(MathF.Sign(Pitch(Part("LegL"))) != MathF.Sign(Pitch(Part("ArmL"))));
        }

        Assert.True(seen.Count >= 5, "the arm keeps moving through a range of angles");
        Assert.NotEqual(0f, Part("Rig").LocalPosition.Y);
    }

    [Fact]
    public void Carrying_holds_the_arms_forward_and_lying_puts_the_body_flat_at_table_height()
    {
        _pose.Carrying = true;
        _host.Advance(1f);
        Assert.InRange(Pitch(Part("ArmL")), -80f, -60f);
        Assert.InRange(Pitch(Part("ArmR")), -80f, -60f);

        _pose.Carrying = false;
        _pose.Pose = BodyPose.Lie;
        _host.Advance(1.5f);
        Assert.InRange(Pitch(Part("Rig")), 85f, 95f);
        var head = Part("Head").Position;
        Assert.InRange(head.Y, Models.TABLE_HEIGHT, Models.TABLE_HEIGHT + 0.5f);
        Assert.True(Part("HeadTop").Position.Y > head.Y + 0.2f, "the sleep indicator point stays above the lying head");
    }

    [Fact]
    public void A_model_made_as_new_stands_exactly_as_a_fresh_one_does()
    {
        var fresh = _host.Spawn(Models.Cleaner());
        _pose.Speed = 2.5f;
        _pose.Carrying = true;
        _pose.Pose = BodyPose.Lie;
        _host.RunFrames(40);

        // No frame runs after this call, so the reset itself must put the parts back.
        _pose.ResetForReuse();

        Assert.Equal((0f, false, BodyPose.Stand), (_pose.Speed, _pose.Carrying, _pose.Pose));
        foreach (var part in new[] { "Rig", "Rig/ArmL", "Rig/ArmR", "Rig/LegL", "Rig/LegR", "HeadTop" })
        {
            var used = Find(_character, part);
            var made = Find(fresh, part);
            Assert.True(MathX.Angle(made.LocalRotation, used.LocalRotation) < 0.01f, part);
            Assert.True(System.Numerics.Vector3.Distance(made.LocalPosition, used.LocalPosition) < 1e-4f, part);
        }
    }

    private static Transform Find(SceneObject root, string path)
    {
        var transform = root.Transform;
        foreach (var name in path.Split('/'))
            transform = transform.Find(name)!;
        return transform;
    }
}
