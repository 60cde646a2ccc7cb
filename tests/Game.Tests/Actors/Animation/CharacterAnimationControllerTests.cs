/*
 * Checks that the animation controller passes a character's ground speed and carrying flag to the
 * Animator of its current body, also after that body is replaced.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Tests.Actors.Animation;

public sealed class CharacterAnimationControllerTests
{
    [Fact]
    public void Feeds_the_ground_speed_and_carrying_flag_and_survives_a_body_swap()
    {
        using var host = new HeadlessHost();
        var character = new SceneObject("Customer");
        var mover = character.AddComponent(new CharacterControllerDirection { _baseMoveSpeed = new() { _value = 3f } });
        var body = character.AddChild(new SceneObject("Body")).AddComponent<Animator>();
        var animation = character.AddComponent<CharacterAnimationController>();
        host.Spawn(character);
        mover.MoveIntensity = 0.5f;
        animation.Carrying = true;

        host.RunFrames(1);
        // No target was assigned, so the controller must have found the Animator on the child
        // object itself.
        Assert.Same(body, animation.AnimationTarget);
        // The base speed of 3 times the intensity of 0.5.
        Assert.Equal(1.5f, body.GetFloat(CharacterAnimationController.SPEED_PARAMETER));
        Assert.True(body.GetBool(CharacterAnimationController.CARRYING_PARAMETER));

        var newBody = character.AddChild(new SceneObject("Body2")).AddComponent<Animator>();
        // Carrying is not set again after the swap, so the new body only gets it if the controller
        // writes its stored flag to the new target.
        animation.AnimationTarget = newBody;
        mover.MoveIntensity = 1f;
        host.RunFrames(1);

        // Literal names here, unlike the constants above, tie the parameters to these exact
        // strings.
        Assert.Equal(3f, newBody.GetFloat("Speed"));
        Assert.True(newBody.GetBool("Carrying"));
    }
}
