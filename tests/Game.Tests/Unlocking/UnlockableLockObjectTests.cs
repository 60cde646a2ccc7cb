/*
 * Checks an object that one unlockable entry shows and another hides. Start loads a level with
 * both entries, locked or unlocked by default as the test asks, and the tests read the object's
 * active state after loading and after unlocks in play.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Unlocking;
using static SpaArcade.Game.Tests.Unlocking.UnlockFixture;

namespace SpaArcade.Game.Tests.Unlocking;

public sealed class UnlockableLockObjectTests : IDisposable
{
    private readonly UnlockFixture _fixture = new();
    private SceneObject _bench = null!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Neither entry depends on the other, so a test can unlock them separately and in a chosen
    /// order.
    /// </summary>
    private void Start(bool ownUnlocked, bool replacedUnlocked) =>
        _fixture.Start(Database(Entry("Bench", ownUnlocked), Entry("Sauna", replacedUnlocked)), scene =>
        {
            _bench = scene.Create("Bench");
            _bench.AddComponent(new UnlockableLockObject { _unlockableId = "Bench", _lockedUnlockableId = "Sauna" });
        });

    [Fact]
    public void An_object_whose_locking_entry_is_unlocked_at_load_is_hidden_whatever_its_own_entry()
    {
        // Both entries are unlocked, so the result shows which one wins.
        Start(ownUnlocked: true, replacedUnlocked: true);

        Assert.False(_bench.ActiveSelf);
    }

    [Fact]
    public void An_object_appears_with_its_entry_and_goes_when_the_locking_entry_unlocks()
    {
        Start(ownUnlocked: false, replacedUnlocked: false);
        Assert.False(_bench.ActiveSelf);

        UnlockableManager.UnlockObject("Bench");
        Assert.True(_bench.ActiveSelf);

        UnlockableManager.UnlockObject("Sauna");
        Assert.False(_bench.ActiveSelf);
    }
}
