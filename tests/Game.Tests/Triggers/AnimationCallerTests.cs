/*
 * Walks a guest into an AnimationCaller zone and checks that the trigger named by the guest's own
 * receiver, "Wave", gets set on its animator. The guest spawns outside and a frame passes first,
 * so the later move is a real entry.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class AnimationCallerTests
{
    [Fact]
    public void Entering_the_zone_sets_the_receivers_animation_trigger()
    {
        using var fixture = new ZoneFixture();
        fixture.Zone(new AnimationCaller());
        var guest = new SceneObject("Guest");
        guest.Transform.Position = ZoneFixture.Outside;
        guest.AddComponent(new Engine.Physics.SphereCollider { Radius = 0.3f });
        var animator = guest.AddComponent<Animator>();
        guest.AddComponent<CharacterAnimationController>();
        guest.AddComponent(new AnimationCallReceiver { _animationName = "Wave" });
        fixture.Host.Spawn(guest);
        fixture.Host.RunFrames(1);

        fixture.Move(guest, ZoneFixture.Inside);

        Assert.True(animator.IsTriggerSet("Wave"));
    }
}
