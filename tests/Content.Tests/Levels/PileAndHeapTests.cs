/*
 * Checks how carried and binned objects are laid out on level two. The first test inspects the
 * player's pile and the heaps in the bins as the level builds them; the second spawns a towel
 * bringer, fills its pile from the object pool and follows the towels' local positions. Movement
 * is fed in through Walker in place of real walking, so the lean and the swing after a stop depend
 * on a value the test sets.
 */
using System.Numerics;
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

    /// <summary>
    /// A source of movement whose intensity the test sets directly: 1 for walking, 0 for standing.
    /// </summary>
    private sealed class Walker : IMoveIntensitySource
    {
        public float MoveIntensity { get; set; }
    }

    [Fact]
    public void The_player_pile_leans_on_a_sprung_joint_and_bins_keep_a_loose_heap()
    {
        _game.Start(2);
        _game.Host.RunFrames(2);

        var pile = _game.Runtime.Find(LevelKit.PLAYER_NAME)!.Transform.Find(PlayerKit.CARRY_NAME)!.SceneObject;
        var shift = pile.GetComponent<ObjectStackShiftSource>()!;
        Assert.NotNull(shift._shiftJoint!.SceneObject.GetComponent<ShiftJointWobble>());
        // Without movement the lowest position in the pile is not shifted.
        Assert.Equal(0f, shift.GetShiftAmount(0f));

        var bins = _game.Runtime.FindObjectsOfType<Trash>();
        Assert.NotEmpty(bins);
        foreach (var bin in bins)
        {
            var heap = bin.SceneObject.GetComponentInChildren<RandomizedObjectStack<ResourceObject>>()!;
            Assert.Same(heap, bin.SceneObject.GetComponent<Convertor>()!._resourceConvertedStack);
            // Asking twice for the same index must give the same place, so the heap does not jump
            // about between frames; the looseness shows between indexes, as in the differing
            // rotations below.
            Assert.Equal(heap.GetObjectPosition(1), heap.GetObjectPosition(1));
            Assert.NotEqual(heap.GetObjectRotation(0), heap.GetObjectRotation(1));
        }
    }

    [Fact]
    public void The_towel_bringer_carries_towels_two_abreast_leaning_back_as_it_walks_and_wobbling_on_a_stop()
    {
        _game.Start(2);
        _game.Host.RunFrames(2);
        // Away from every shelf and bin, so the towels stay in its hands.
        var model = StaffKit.TowelBringer();
        model.Transform.Position = new Vector3(200f, 0f, 200f);
        var bringer = _game.Host.Spawn(model);
        var pile = bringer.GetComponentInChildren<ShiftedMultiColumnResourceStack>()!;
        Assert.Same(pile, bringer.GetComponent<ResourceGiver>()!._stack);
        var walker = new Walker { MoveIntensity = 1f };
        // Set before the towels are added, so the second of game time that follows already builds
        // up a walking lean.
        pile.GetComponent<ObjectStackShiftSource>()!._shiftIntensitySource = walker;
        pile.InitializeWithObjects([.. Enumerable.Range(0, 4).Select(_ => ResourceObjectPool.Get(_game.Content.Data.Towels, 1))]);
        _game.Host.Advance(1f);

        var towels = pile.GetObjectList().Select(t => t.Transform).ToList();
        // Four towels in two columns make two layers: indexes 0 and 1 lie below, 2 and 3 on top.
        // Backwards is negative Z, so the upper layer must have the smaller Z.
        Assert.True(towels[1].LocalPosition.X - towels[0].LocalPosition.X > 0.4f, "the first layer is not two towels side by side");
        Assert.Equal(towels[0].LocalPosition.Y, towels[1].LocalPosition.Y, 3);
        Assert.True(towels[2].LocalPosition.Y > towels[0].LocalPosition.Y);
        Assert.True(towels[2].LocalPosition.Z < towels[0].LocalPosition.Z - 0.05f, "the top layer does not lean back further than the bottom one");

        walker.MoveIntensity = 0f;
        // Keeps the furthest forward position of a top towel over 40 frames. A pile that merely
        // straightened up would stop at about zero, so a peak above 0.02 shows the joint
        // overshooting.
        var forward = float.MinValue;
        for (var frame = 0; frame < 40; frame++)
        {
            _game.Host.RunFrames(1);
            forward = Math.Max(forward, towels[3].LocalPosition.Z);
        }
        Assert.True(forward > 0.02f, "the pile did not swing past upright after the stop");
        _game.Host.Advance(3f);
        Assert.Equal(4, pile.ObjectCount());
        // Compared to two decimals, since a sprung pile comes to rest near upright and not exactly
        // at zero.
        Assert.Equal(0f, towels[3].LocalPosition.Z, 2);
        Assert.Empty(_game.Errors);
    }
}
