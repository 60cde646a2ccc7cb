/*
 * Drives a MoneyDropper and then searches the whole scene for the notes it laid. One test covers
 * rounding, scatter and the callback, the other the cap on lying notes, where extra money has to
 * go into the value of notes already there.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Exchange.Stations;

public sealed class MoneyDropperTests
{
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    public void A_fractional_count_rounds_up_and_the_callback_always_runs(float count, int expected)
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var body = new SceneObject("Dropper");
        var dropper = body.AddComponent(new MoneyDropper { _moneyResource = fixture.Money, _moneyCount = count, _moneyDropRadius = 2f });
        fixture.Host.Spawn(body);
        var called = 0;

        dropper.DropMoney(() => called++);
        fixture.Host.Advance(1f);

        Assert.Equal(1, called);
        // Notes are selected by resource alone, so the distance check below also covers any that
        // are not pickable. With an expected count of 0 the list may be empty, and Assert.All then
        // passes.
        var notes = fixture.Host.Runtime.FindObjectsOfType<ResourceObject>().Where(o => o.Resource == fixture.Money).ToList();
        Assert.Equal(expected, notes.Count(n => n.IsPickupable));
        // The dropper stands at the origin, so the length of a position is its distance from the
        // dropper. The extra 0.01 absorbs float error on the radius of 2.
        Assert.All(notes, n => Assert.True(n.Transform.Position.Length() <= 2.01f));
    }

    [Fact]
    public void Unpicked_notes_stop_growing_in_number_but_keep_every_unit_of_money()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var body = new SceneObject("Dropper");
        var dropper = body.AddComponent(new MoneyDropper { _moneyResource = fixture.Money, _moneyCount = 4f, _maxLyingNotes = 6 });
        fixture.Host.Spawn(body);

        for (var visit = 0; visit < 5; visit++)
        {
            // A null callback is accepted. Five visits of 4 make 20 units.
            dropper.DropMoney(null);
            fixture.Host.Advance(1f);
        }

        var notes = fixture.Host.Runtime.FindObjectsOfType<ResourceObject>().Where(o => o.Resource == fixture.Money && o.IsPickupable).ToList();
        // Twenty units over six notes can only be even within 1 if four notes hold 3 and two hold
        // 4, since 4 × 3 + 2 × 4 = 20.
        Assert.Equal(6, notes.Count);
        Assert.Equal(20, notes.Sum(n => n.Value));
        // Spread over the heap, not piled into one note.
        Assert.True(notes.Max(n => n.Value) - notes.Min(n => n.Value) <= 1);
    }
}
