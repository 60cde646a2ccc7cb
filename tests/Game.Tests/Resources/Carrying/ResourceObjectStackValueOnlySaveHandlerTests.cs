/*
 * Checks that a stack saved only by the values of its objects is rebuilt after a restart.
 * StartLevel boots the store and loads a level whose handler ties the stack to the deskPile key;
 * Restart forces a save, restarts the store and runs StartLevel again. After that _stack refers to
 * a newly built stack, so assertions made then see only what came through the save.
 */
using System.Text.Json.Nodes;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Resources.Carrying;

public sealed class ResourceObjectStackValueOnlySaveHandlerTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private ResourceFixture _fixture = null!;
    private SingleColumnResourceStack _stack = null!;

    /// <summary>
    /// The fixture borrows the save fixture's host and so leaves it running; disposing _save comes
    /// last. The null check covers a test that ends before StartLevel has created the fixture.
    /// </summary>
    public void Dispose()
    {
        _fixture?.Dispose();
        _save.Dispose();
    }

    /// <summary>Boots the save store, then loads a level with a saved column of money.</summary>
    private void StartLevel(Action<ResourceFixture>? before = null)
    {
        _save.Boot();
        _fixture = new ResourceFixture(_save.Host);
        before?.Invoke(_fixture);
        _fixture.Load(scene =>
        {
            var pile = scene.Create("Pile");
            _stack = pile.AddComponent(new SingleColumnResourceStack());
            pile.AddComponent(new ResourceObjectStackValueOnlySaveHandler { _saveSystemKey = "deskPile", _resource = _fixture.Money, _resourceStack = _stack });
        });
        _save.Host.RunFrames(1);
    }

    private void Restart()
    {
        SaveManager.ForceSave();
        _save.Restart();
        StartLevel();
    }

    /// <summary>
    /// Each value is stored in bytes, so one above 255 comes back as several objects: 300 becomes
    /// 255 + 45, and 1000 becomes 3 x 255 + 235. A zero keeps its own object. The count may grow,
    /// but order and total stay the same.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 5 }, new[] { 1, 1, 5 })]
    [InlineData(new[] { 300, 2 }, new[] { 255, 45, 2 })]
    [InlineData(new[] { 0, 510, 1000 }, new[] { 0, 255, 255, 255, 255, 255, 235 })]
    public void A_stack_saved_by_value_comes_back_bottom_first_with_its_total(int[] values, int[] restored)
    {
        StartLevel();
        _stack.InitializeWithObjects(values.Select(v => _fixture.Note(v)).ToList());

        Restart();

        Assert.Equal(restored, _stack.GetObjectList().Select(o => o.Value));
        Assert.All(_stack.GetObjectList(), o => Assert.Same(_fixture.Money, o.Resource));
        Assert.Equal(values.Sum(), _stack.GetObjectList().Sum(o => o.Value));
    }

    [Fact]
    public void The_record_is_base64_bytes_and_an_emptied_stack_removes_it()
    {
        StartLevel();
        _stack.InitializeWithObjects([_fixture.Note(1), _fixture.Note(1), _fixture.Note(5)]);
        SaveManager.ForceSave();
        // Reading the record as a raw JSON node exposes its stored form, which a typed download
        // would hide.
        Assert.True(SaveManager.TryDownload<JsonNode>("deskPile", out var node));
        Assert.Equal(Convert.ToBase64String([1, 1, 5]), node!.GetValue<string>());

        // Emptying the stack before the forced save must delete the record, or the old three notes
        // would return in the next level.
        _stack.GetEveryObject();
        Restart();

        Assert.False(SaveManager.TryDownload<byte[]>("deskPile", out _));
        Assert.Equal(0, _stack.ObjectCount());
    }
}
