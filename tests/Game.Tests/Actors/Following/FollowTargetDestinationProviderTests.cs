/*
 * Checks that a follower walks to its target, slows along the speed curve and comes to rest just
 * short of it while still following.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Following;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Tests.Actors.Following;

public sealed class FollowTargetDestinationProviderTests
{
    [Fact]
    public void Chases_the_target_and_stands_still_where_the_curve_drops_below_the_floor()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var target = host.Spawn(new SceneObject("Target"));
        target.Transform.Position = new Vector3(6f, 0f, 0f);
        var body = new SceneObject("Pet");
        var agent = body.AddComponent(new NavAgent { Acceleration = 100f });
        var mover = body.AddComponent(new CharacterControllerDestination { _baseMoveSpeed = new() { _value = 4f } });
        var provider = body.AddComponent(new FollowTargetDestinationProvider
        {
            _followTransform = target.Transform,
            _playOnStart = true,
            _speedByRemainingDistance = Curve.Linear(0f, 0.04f, 2f, 1f),
        });
        host.Spawn(body);

        // Comes first because a body that has not set off yet is also at rest and could meet the
        // next condition too early.
        host.RunUntil(() => body.Transform.Position.X > 3f, 10f, "the chase to start");
        host.RunUntil(() => agent.Speed == 0f && mover.MoveIntensity == 0f, 10f, "the chase to settle");

        // Standing still is not the end of following: only StopProviding switches the provider
        // off.
        Assert.True(provider.IsProviding);
        Assert.InRange(body.Transform.Position.X, 5.5f, 6f);
        Assert.Equal(new Vector3(6f, 0f, 0f), agent.Destination);

        provider.StopProviding();
        Assert.False(provider.IsProviding);
    }
}
