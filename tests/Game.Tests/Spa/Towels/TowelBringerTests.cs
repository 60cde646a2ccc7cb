/*
 * Runs the towel bringer in a simulated spa with a storage, a bath shelf and a trash bin. One test
 * follows a whole trip until the bringer is home with empty hands; the other hands it towels
 * directly and watches the number of running routines.
 */
using System.Numerics;
using SpaArcade.Game.Exchange.Stations;

namespace SpaArcade.Game.Tests.Spa.Towels;

public sealed class TowelBringerTests
{
    [Fact]
    public void A_bringer_fills_a_shelf_and_throws_away_what_it_cannot_place()
    {
        using var spa = new SpaFixture();
        // The shelf takes two towels while the storage holds ten, so two thrown towels mean the
        // bringer picked up more than it could place.
        var bath = spa.Bath(new Vector3(20f, 0f, 0f), shelfCapacity: 2);
        var trash = spa.TrashBin(new Vector3(0f, 0f, 20f));
        var thrown = 0;
        trash.GetComponent<ResourceReceiver>()!.OnReceive += () => thrown++;
        spa.TowelStorage(new Vector3(-20f, 0f, 0f), towels: 10);
        var start = new Vector3(0f, 0f, -10f);
        var bringer = spa.TowelBringer(start);

        // The trash count comes first because the bringer already stands at its start position;
        // waiting for home straight away would succeed before any work.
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
        var bringer = spa.TowelBringer(new Vector3(0f, 0f, 0f));
        spa.Host.RunFrames(2);
        // The baseline is read after two frames, once start-up routines are running. A search
        // added per notification and left running would raise the count above it.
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
