using System.Numerics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Towels;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Spa.Towels;

public sealed class TowelBringerTests
{
    private static TowelBringer Bringer(SpaFixture spa, Vector3 position, int hands = 4)
    {
        var body = new SceneObject("Bringer");
        body.Transform.Position = position;
        var agent = body.AddComponent(new NavAgent { Acceleration = 200f, StoppingDistance = 0.05f, Radius = 0.01f });
        var mover = body.AddComponent(new CharacterControllerDestination { _agent = agent, _baseMoveSpeed = new() { _value = 15f } });
        var stack = body.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        body.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var receiver = body.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = hands });
        var giver = body.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.1f });
        var bringer = body.AddComponent(new TowelBringer { _resourceReceiver = receiver, _resourceGiver = giver, _controller = mover, _waitTime = 0.5f });
        spa.Host.Spawn(body);
        return bringer;
    }

    private static void Storage(SpaFixture spa, Vector3 position, int towels)
    {
        var storage = new SceneObject("Storage");
        storage.Transform.Position = position;
        storage.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
        var stack = storage.AddComponent(new SingleColumnResourceStack());
        storage.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.05f });
        storage.AddComponent(new TowelStorage { GetPoint = storage.Transform });
        spa.Host.Spawn(storage);
        var list = new List<ResourceObject>();
        for (var i = 0; i < towels; i++)
            list.Add(spa.Resources.TowelObject(position));
        stack.InitializeWithObjects(list);
    }

    [Fact]
    public void A_bringer_fills_a_shelf_and_throws_away_what_it_cannot_place()
    {
        using var spa = new SpaFixture();
        var bath = spa.Bath(new Vector3(20f, 0f, 0f), shelfCapacity: 2);
        var trash = spa.TrashBin(new Vector3(0f, 0f, 20f));
        var thrown = 0;
        trash.GetComponent<ResourceReceiver>()!.OnReceive += () => thrown++;
        Storage(spa, new Vector3(-20f, 0f, 0f), towels: 10);
        var start = new Vector3(0f, 0f, -10f);
        var bringer = Bringer(spa, start);

        spa.Host.RunUntil(() => thrown == 2, 20f, "the leftovers in the trash");
        spa.Host.RunUntil(() => Vector3.Distance(start, bringer.Transform.Position) < 0.5f, 5f, "the bringer back home");

        Assert.Equal(2, bath.Convertor!.Receiver!.Stacks[0].ObjectCount());
        Assert.Equal(0, bringer.GetComponent<ResourceReceiver>()!.Stacks[0].ObjectCount());
    }

    [Fact]
    public void Repeated_notifications_keep_a_single_search_running()
    {
        using var spa = new SpaFixture();
        var trash = spa.TrashBin(new Vector3(0f, 0f, 0f));
        var bringer = Bringer(spa, new Vector3(0f, 0f, 0f));
        spa.Host.RunFrames(2);
        var routines = spa.Host.Runtime.Routines.Count;
        var hands = bringer.GetComponent<ResourceReceiver>()!;

        for (var i = 0; i < 3; i++)
        {
            hands.ReceiveResource(spa.Resources.TowelObject(), false);
            spa.Host.RunUntil(() => hands.HasEmptyStack, 2f, "the towel to be thrown away");
        }

        Assert.Equal(routines, spa.Host.Runtime.Routines.Count);
        Assert.NotNull(trash);
    }
}
