/*
 * Checks that a quest counts full completions of a progress trigger and ignores partial progress,
 * by setting the trigger's progress directly.
 */
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_ProgressTriggerTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Each_completed_stay_counts_and_partial_progress_does_not()
    {
        // Resetting on completion lets the next assignment of 1 count as a new stay.
        var zone = new ProgressTrigger { _resetOnComplete = true };
        var quest = new Quest_ProgressTrigger { _progressTrigger = zone, _maxCount = 2 };
        var progress = QuestTypeFixture.Track(quest);
        _fixture.Begin([quest], scene =>
        {
            var zoneObject = scene.Create("Zone");
            zoneObject.AddComponent<SimpleTrigger>();
            zoneObject.AddComponent(zone);
        });

        // 0.5 reports nothing, the next two full values give 1/2 and 2/2, and the last one comes
        // after completion and adds nothing.
        zone.Progress = 0.5f;
        zone.Progress = 1f;
        zone.Progress = 1f;
        zone.Progress = 1f;

        Assert.Equal(["1/2", "2/2"], progress);
        Assert.True(quest.IsCompleted());
    }
}
