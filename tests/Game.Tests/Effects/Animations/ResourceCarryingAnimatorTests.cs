/*
 * Checks that ResourceCarryingAnimator shows on the animator whether the character's pile holds
 * anything. The test changes the pile through ReceiveObject and GetObject, then compares the
 * Carrying flag, which must switch at once, with the layer weight, which moves only as time
 * advances.
 */
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Effects.Animations;

public sealed class ResourceCarryingAnimatorTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_carrying_layer_fades_in_and_out_over_a_second_and_the_flag_follows_the_pile_at_once()
    {
        _fixture.Load();
        var character = new SceneObject("Character");
        var animator = character.AddComponent<Animator>();
        var pile = character.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move() });
        character.AddComponent(new ResourceCarryingAnimator { _stack = pile });
        _fixture.Host.Spawn(character);
        _fixture.Host.RunFrames(1);
        Assert.False(animator.GetBool("Carrying"));
        Assert.Equal(0f, animator.GetLayerWeight(ResourceCarryingAnimator.CARRYING_LAYER));

        pile.ReceiveObject(_fixture.Note());
        // No frame has run since the note arrived, so the flag must be set by the pile's change
        // and not by a check in the frame step.
        Assert.True(animator.GetBool("Carrying"));
        // A full fade takes one second, so 0.5 s lands near the middle. The further 0.6 s goes
        // past the end, where the weight must stop at exactly 1.
        _fixture.Host.Advance(0.5f);
        Assert.InRange(animator.GetLayerWeight(1), 0.2f, 0.8f);
        _fixture.Host.Advance(0.6f);
        Assert.Equal(1f, animator.GetLayerWeight(1));

        pile.GetObject();
        Assert.False(animator.GetBool("Carrying"));
        // The flag is already off, but the weight still starts its way down from 1.
        Assert.Equal(1f, animator.GetLayerWeight(1), 2);
        _fixture.Host.Advance(0.5f);
        Assert.InRange(animator.GetLayerWeight(1), 0.2f, 0.8f);
        _fixture.Host.Advance(0.6f);
        Assert.Equal(0f, animator.GetLayerWeight(1));
    }
}
