/*
 * Checks the slot layout of a grid stack and its rules for taking objects. The layout tests need
 * no objects, because a position is computed from the index alone, in the stack's local space. The
 * taking tests fill the stack with InitializeWithObjects or leave it empty and watch the give
 * events. AssertNear also serves other test classes that compare positions.
 */
using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Game.Tests.Resources.Stacks;

public sealed class MultiColumnStackTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();

    public MultiColumnStackTests() => _fixture.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The default grid is 3 x 3 with a step of 0.3, and x runs fastest, then z, then the layer.
    /// Index 22 is 2 x 9 + 4: layer 2 gives y = 0.6, and the remaining 4 is the middle cell, so x
    /// and z are 0.
    /// </summary>
    [Theory]
    [InlineData(0, -0.3f, 0f, -0.3f)]
    [InlineData(1, 0f, 0f, -0.3f)]
    [InlineData(3, -0.3f, 0f, 0f)]
    [InlineData(4, 0f, 0f, 0f)]
    [InlineData(8, 0.3f, 0f, 0.3f)]
    [InlineData(9, -0.3f, 0.3f, -0.3f)]
    [InlineData(22, 0f, 0.6f, 0f)]
    public void Slots_fill_rows_then_layers_centred_on_the_stack(int index, float x, float y, float z)
    {
        var stack = _fixture.Spawn(new MultiColumnStack<ResourceObject>());

        AssertNear(new Vector3(x, y, z), stack.GetObjectPosition(index));
        Assert.Equal(Vector3.Zero, stack.GetObjectRotation(index));
    }

    /// <summary>
    /// With an even number of columns no slot lies on the centre line, so they sit half a step to
    /// each side. Index 3 is the second column of the second layer. An area for 3 is 3 high, so the
    /// argument counts layers: three objects would fill only two.
    /// </summary>
    [Fact]
    public void A_two_by_one_grid_centres_its_two_columns()
    {
        var stack = _fixture.Spawn(new MultiColumnStack<ResourceObject> { _xRows = 2, _zRows = 1, _objectSize = new Vector3(1f), _objectMargin = Vector3.Zero });

        AssertNear(new Vector3(-0.5f, 0f, 0f), stack.GetObjectPosition(0));
        AssertNear(new Vector3(0.5f, 1f, 0f), stack.GetObjectPosition(3));
        AssertNear(new Vector3(2f, 3f, 1f), stack.GetStackArea(3));
    }

    /// <summary>
    /// Removal from the middle would leave a hole in the grid, since the remaining objects keep
    /// their slots. The refused call returns null and raises no event, so the given list holds only
    /// the top note.
    /// </summary>
    [Fact]
    public void Taking_by_index_is_refused_and_the_top_comes_off_without_moving_the_rest()
    {
        var stack = _fixture.Spawn(new MultiColumnStack<ResourceObject>());
        var notes = new[] { _fixture.Note(), _fixture.Note(), _fixture.Note() };
        stack.InitializeWithObjects(notes);
        var given = new List<ResourceObject>();
        stack.OnGiveObject += given.Add;

        Assert.Null(stack.GetObject(0));
        Assert.True(_fixture.Host.Runtime.Log.Contains(LogLevel.Error, "GetObject(int index) is not supported by Object Stack of type MultiColumnStack`1"));
        Assert.Same(notes[2], stack.GetObject());

        Assert.Equal([notes[2]], given);
        AssertNear(stack.GetObjectPosition(1), notes[1].Transform.LocalPosition);
        Assert.Equal(2, stack.ObjectCount());
    }

    /// <summary>
    /// Listeners get an empty list, not null, and it is the same instance that the caller receives.
    /// Taking a single object from the empty stack gives null.
    /// </summary>
    [Fact]
    public void Taking_every_object_from_an_empty_stack_still_raises_with_an_empty_list()
    {
        var stack = _fixture.Spawn(new MultiColumnStack<ResourceObject>());
        IReadOnlyList<ResourceObject>? raised = null;
        stack.OnGiveObjects += list => raised = list;

        var returned = stack.GetEveryObject();

        Assert.NotNull(raised);
        Assert.Empty(raised);
        Assert.Same(raised, returned);
        Assert.Null(stack.GetObject());
    }

    /// <summary>
    /// Accepts a distance below 1e-4, because tweened and computed positions carry float rounding
    /// that exact equality would reject.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");
}
