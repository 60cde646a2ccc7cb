/*
 * Feeds trigger entries to a zone and checks which of them a counting quest accepts. Progress and
 * completion texts are collected from the quest's own callbacks, which are attached before the
 * chain begins so that no report is missed.
 */
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_SimpleTriggerTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Each_accepted_entry_counts_until_the_goal_and_later_entries_count_nothing()
    {
        var zone = new SimpleTrigger();
        var quest = new Quest_SimpleTrigger { _simpleTrigger = zone, _maxCount = 2 };
        var progress = QuestTypeFixture.Track(quest);
        var completions = QuestTypeFixture.Completions(quest);
        _fixture.Begin([quest], scene => scene.Create("Zone").AddComponent(zone));

        // With a goal of 2, Hero gives 1/2, Stranger on layer 4 is not accepted, Helper gives 2/2
        // and completes the quest, and Late adds neither a progress report nor a completion.
        zone.DispatchTrigger(true, Visitor("Hero"));
        zone.DispatchTrigger(true, Visitor("Stranger", layer: 4));
        zone.DispatchTrigger(true, Visitor("Helper"));
        zone.DispatchTrigger(true, Visitor("Late"));

        Assert.Equal(["1/2", "2/2"], progress);
        Assert.Equal(["2/2"], completions);
    }

    private Collider Visitor(string name, int layer = 0)
    {
        var visitor = new SceneObject(name) { Layer = layer };
        var collider = visitor.AddComponent(new SphereCollider());
        _fixture.Host.Spawn(visitor);
        return collider;
    }
}
