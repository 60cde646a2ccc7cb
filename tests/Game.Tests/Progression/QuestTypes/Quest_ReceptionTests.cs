/*
 * Checks that a reception quest stays open until the desk it watches registers a customer, then
 * completes once with full progress.
 */
using System.Numerics;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_ReceptionTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Completes_on_the_desks_next_registration()
    {
        Actor_Queue desk = null!;
        var quest = new Quest_Reception();
        var completions = QuestTypeFixture.Completions(quest);
        _fixture.Begin([quest], scene =>
        {
            SpaStations.Registry(scene);
            desk = SpaStations.Desk(scene);
            // The desk exists only once the scene is being built, so the quest receives it here,
            // inside the callback.
            quest._actorQueue = desk;
        });
        Assert.Equal(("register", 0f), (quest.GetProgressString(), quest.GetProgress()));

        SpaStations.Customer(_fixture.Host, new Vector3(0f, 0f, -6f));
        _fixture.Host.Advance(1f);
        // A waiting customer alone registers nothing; the cashier still has to step into the zone.
        Assert.Empty(completions);
        SpaStations.StandAtDesk(_fixture.Host, desk);
        // At a register speed of 1 the bar needs one second, which leaves half a second of slack.
        _fixture.Host.Advance(1.5f);

        Assert.Equal(["registered"], completions);
        Assert.Equal(1f, quest.GetProgress());
    }
}
