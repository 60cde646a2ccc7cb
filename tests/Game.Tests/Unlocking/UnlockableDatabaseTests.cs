/*
 * Runs the content check of the unlockable database on plain objects, without a scene or a save
 * store, and compares a broken database with a sound one.
 */
using static SpaArcade.Game.Tests.Unlocking.UnlockFixture;

namespace SpaArcade.Game.Tests.Unlocking;

public sealed class UnlockableDatabaseTests
{
    [Fact]
    public void Content_checks_name_entries_without_guid_repeated_guids_and_dependencies_on_no_entry()
    {
        // B's group mixes an existing id with a missing one, so the count of 3 also shows that the
        // valid dependency on A is not reported.
        var database = Database(Entry("A"), Entry(""), Entry("A"), Entry("B", groups: [["A", "Gone"]]));

        var problems = database.FindProblems();

        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("has no guid", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Guid A", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("[Gone]", StringComparison.Ordinal));
        Assert.True(database.Contains("B"));
        Assert.False(database.Contains("Gone"));
        Assert.Empty(Database(Entry("A"), Entry("B", groups: [["A"]])).FindProblems());
    }
}
