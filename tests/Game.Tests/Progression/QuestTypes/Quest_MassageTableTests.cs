/*
 * Takes a massage-room quest through a mess and a cleaning, then repeats the cycle to show that it
 * completes once. SpaStations dirties and cleans the room, while the tracked list keeps the
 * quest's progress text at each completion.
 */
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_MassageTableTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Completes_when_the_room_messed_by_a_massage_is_cleaned_and_reads_messed_until_then()
    {
        MassageRoom room = null!;
        var quest = new Quest_MassageTable();
        var completions = QuestTypeFixture.Completions(quest);
        // The room is created while the scene is being built, so the quest gets it in this
        // callback, before the chain is given time to run.
        _fixture.Begin([quest], scene =>
        {
            SpaStations.Registry(scene);
            room = SpaStations.Room(scene, "Room");
            quest._massageTable = room;
        });
        Assert.Equal(("messed", 0f), (quest.GetProgressString(), quest.GetProgress()));

        SpaStations.Massage(_fixture.Host, room);
        Assert.True(room.IsDirty);
        Assert.False(quest.IsCompleted());
        Assert.Equal("messed", quest.GetProgressString());
        SpaStations.Clean(_fixture.Host, room);

        Assert.False(room.IsDirty);
        Assert.Equal(["cleaned"], completions);
        Assert.Equal(1f, quest.GetProgress());
        SpaStations.Massage(_fixture.Host, room);
        SpaStations.Clean(_fixture.Host, room);
        Assert.Single(completions);
    }
}
