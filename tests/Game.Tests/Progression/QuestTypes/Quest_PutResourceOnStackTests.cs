/*
 * Checks a quest that counts objects moving onto or off a resource stack, depending on its
 * interaction flags. Begin ties the quest to a new stack and opens a level with that stack and a
 * towel pool. The tests then move pooled towels and read the reported progress.
 */
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_PutResourceOnStackTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();
    private readonly Resource _towel = new() { _id = "towel", _displayName = "Towel", _prefab = ResourceFixture.Model };

    public void Dispose() => _fixture.Dispose();

    private SingleColumnResourceStack Begin(Quest_PutResourceOnStack quest)
    {
        var stack = new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move() };
        quest._stack = stack;
        _fixture.Begin([quest], scene =>
        {
            // The pool has to know the towel before ResourceObjectPool.Get can hand one out in the
            // tests.
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [_towel] });
            scene.Create("Shelf").AddComponent(stack);
        });
        return stack;
    }

    /// <summary>
    /// Three towels go on, one comes off, then the last two together. Receive or Give alone
    /// therefore sees 3 moves and both see 6, all below the goal of 9, so completion never cuts the
    /// count short.
    /// </summary>
    [Theory]
    [InlineData(StackInteractionFlags.Receive, "1/9,2/9,3/9")]
    [InlineData(StackInteractionFlags.Give, "1/9,2/9,3/9")]
    [InlineData(StackInteractionFlags.GiveOrReceive, "1/9,2/9,3/9,4/9,5/9,6/9")]
    public void Counts_the_objects_moved_in_the_directions_it_watches_also_when_the_stack_empties_at_once(StackInteractionFlags interaction, string expected)
    {
        var quest = new Quest_PutResourceOnStack { _interaction = interaction, _maxCount = 9 };
        var progress = QuestTypeFixture.Track(quest);
        var stack = Begin(quest);

        for (var i = 0; i < 3; i++)
            stack.ReceiveObject(ResourceObjectPool.Get(_towel, 1));
        stack.GetObject();
        // Takes two towels in one call, yet the quest must report them one by one, as 5/9 and 6/9
        // when it watches both directions.
        stack.GetEveryObject();

        Assert.Equal(expected.Split(','), progress);
    }

    [Fact]
    public void Completes_on_the_object_that_reaches_the_goal_and_then_counts_nothing()
    {
        var quest = new Quest_PutResourceOnStack { _interaction = StackInteractionFlags.Receive, _maxCount = 2 };
        var completions = QuestTypeFixture.Completions(quest);
        var stack = Begin(quest);

        // The goal is 2, so the third towel arrives after completion and must leave the count at
        // 2.
        for (var i = 0; i < 3; i++)
            stack.ReceiveObject(ResourceObjectPool.Get(_towel, 1));

        Assert.Equal(["2/2"], completions);
        Assert.Equal(2, quest.Count);
    }
}
