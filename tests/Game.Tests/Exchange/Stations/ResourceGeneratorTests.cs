/*
 * Follows a non-looping ResourceGenerator through one full cycle: it fills its stack to capacity,
 * stays idle when objects are taken away, and fills up again only after Generate is called.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Exchange.Stations;

public sealed class ResourceGeneratorTests
{
    [Fact]
    public void A_non_looping_generator_stops_for_good_at_capacity_until_generate()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var body = new SceneObject("Generator");
        var pile = body.AddComponent(new MultiColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var generator = body.AddComponent(new ResourceGenerator { _resource = fixture.Towel, _stack = pile, _capacity = 4, _generateDuration = 0.2f, _loop = false, _shouldRegister = false });
        fixture.Host.Spawn(body);

        // Three seconds is fifteen times the generate duration, so a missing capacity limit would
        // show as more than 4 objects.
        fixture.Host.Advance(3f);
        Assert.Equal(4, pile.ObjectCount());
        pile.GetObject()!.ReturnToPool();
        pile.GetObject()!.ReturnToPool();
        // Two places are free and 2 s pass, yet the count stays at 2: free room alone does not
        // restart it.
        fixture.Host.Advance(2f);
        Assert.Equal(2, pile.ObjectCount());

        // One call refills both places, so it resumes the cycle and doesn't add just a single
        // object.
        generator.Generate();
        fixture.Host.Advance(2f);
        Assert.Equal(4, pile.ObjectCount());
    }
}
