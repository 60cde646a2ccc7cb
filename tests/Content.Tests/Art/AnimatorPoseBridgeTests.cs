/*
 * Checks that gameplay state reaches the CharacterPose of a model through AnimatorPoseBridge. Each
 * test builds a body, adds its components before spawning it in a headless host, changes the
 * inputs and runs a few fixed frames before reading the pose. One test drives movement and
 * carrying through the game's components; the other sets animator flags directly.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Content.Tests.Art;

public sealed class AnimatorPoseBridgeTests
{
    [Fact]
    public void A_walking_carrying_player_shows_its_speed_and_load_on_the_model()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var player = Models.Player();
        // With full intensity this move speed is the exact value expected on the pose.
        player.AddComponent(new Unit { _statsByType = [new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(2.5f))] });
        player.AddComponent<CharacterMover>();
        var mover = player.AddComponent<UnitMovementDirection>();
        player.AddComponent<Animator>();
        var animation = player.AddComponent<CharacterAnimationController>();
        player.AddComponent<AnimatorPoseBridge>();
        host.Spawn(player);
        var pose = player.GetComponent<CharacterPose>()!;

        mover.MoveDirection = Vector3.UnitZ;
        mover.MoveIntensity = 1f;
        animation.Carrying = true;
        host.RunFrames(3);

        Assert.Equal(2.5f, pose.Speed);
        Assert.True(pose.Carrying);

        // The second half proves that both values also fall back; the speed must be exactly 0
        // after two frames, with no remainder from smoothing.
        mover.MoveIntensity = 0f;
        animation.Carrying = false;
        host.RunFrames(2);

        Assert.Equal(0f, pose.Speed);
        Assert.False(pose.Carrying);
    }

    /// <summary>
    /// No row sets both flags, so their precedence is not pinned here.
    /// </summary>
    [Theory]
    [InlineData(false, false, BodyPose.Stand)]
    [InlineData(true, false, BodyPose.Lie)]
    [InlineData(false, true, BodyPose.Sit)]
    public void A_customer_lies_while_massaged_and_sits_while_soaking(bool massaging, bool leaning, BodyPose expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var body = Models.Customer(CharacterLook.CustomerPresets[0]);
        var animator = body.AddComponent<Animator>();
        body.AddComponent<AnimatorPoseBridge>();
        host.Spawn(body);

        animator.SetBool("Massaging", massaging);
        animator.SetBool("Leaning", leaning);
        // A single frame must be enough for a flag to change the pose.
        host.RunFrames(1);

        Assert.Equal(expected, body.GetComponent<CharacterPose>()!.Pose);
    }
}
