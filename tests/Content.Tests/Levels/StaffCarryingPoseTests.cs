/*
 * Follows one towel bringer through a simulated work round and checks that the weight of its
 * animator's layer 1 agrees with whether it carries towels. Wiring is checked first, then the game
 * is advanced in small steps until a full carry and release have been seen.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Animation;
using SpaArcade.Game.Effects.Animations;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Tests.Levels;

public sealed class StaffCarryingPoseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_towel_bringer_raises_its_arms_while_it_carries_and_lowers_them_once_the_last_towel_is_handed_over(int level)
    {
        using var game = new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, level)));
        game.Start(level);
        var bringer = game.Runtime.FindObjectsOfType<TowelBringer>().First();
        var handler = Assert.IsType<StackHandler>(bringer.GetComponent<StackHandler>());
        // One blend owns the layer: the pile animator does not pull at it as well.
        Assert.Null(bringer.GetComponent<ResourceCarryingAnimator>());
        Assert.Same(bringer._resourceReceiver, handler._receiver);
        Assert.Same(bringer._resourceGiver, handler._giver);
        var animator = Assert.IsType<Animator>(handler._animator);
        var giver = bringer._resourceGiver!;

        var (held, empty, carried, released) = (0f, 0f, false, false);
        const float STEP = 0.25f;
        // Gives the bringer up to 180 s of game time and stops early once the arms have come down
        // after a carry.
        for (var t = 0f; t < 180f && !released; t += STEP)
        {
            game.Host.Advance(STEP);
            (held, empty) = giver.IsCarrying ? (held + STEP, 0f) : (0f, empty + STEP);
            // The weight is still blending just after a change, so it is read only after the blend
            // time plus half a second without interruption. With a blend of 0.3 s, the first
            // reading comes at 1 s, the first step beyond 0.8.
            if (held > handler._animationDuration + 0.5f)
            {
                Assert.Equal(1f, animator.GetLayerWeight(1), 0.02f);
                carried = true;
            }
            if (carried && empty > handler._animationDuration + 0.5f)
            {
                Assert.Equal(0f, animator.GetLayerWeight(1), 0.02f);
                released = true;
            }
        }
        Assert.True(released, carried ? "the bringer never handed its last towel over" : "the bringer never carried towels");
        Assert.Empty(game.Errors);
    }
}
