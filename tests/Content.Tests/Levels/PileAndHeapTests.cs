using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Content.Tests.Levels;

public sealed class PileAndHeapTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_player_pile_leans_on_a_sprung_joint_and_bins_keep_a_loose_heap()
    {
        _game.Start(2);
        _game.Host.RunFrames(2);

        var pile = _game.Runtime.Find(LevelKit.PLAYER_NAME)!.Transform.Find(PlayerKit.CARRY_NAME)!.SceneObject;
        var shift = pile.GetComponent<ObjectStackShiftSource>()!;
        Assert.NotNull(shift._shiftJoint!.SceneObject.GetComponent<ShiftJointWobble>());
        Assert.Equal(0f, shift.GetShiftAmount(0f));

        var bins = _game.Runtime.FindObjectsOfType<Trash>();
        Assert.NotEmpty(bins);
        foreach (var bin in bins)
        {
            var heap = bin.SceneObject.GetComponentInChildren<RandomizedObjectStack<ResourceObject>>()!;
            Assert.Same(heap, bin.SceneObject.GetComponent<Convertor>()!._resourceConvertedStack);
            Assert.Equal(heap.GetObjectPosition(1), heap.GetObjectPosition(1));
            Assert.NotEqual(heap.GetObjectRotation(0), heap.GetObjectRotation(1));
        }
    }
}
