/*
 * Opens the style board for the first massage room of level 1 and leaves it in different ways,
 * then checks what became of the board, the style view and the room's saved style. Each test
 * begins with OpenBoard, which buys the decor board and asks it for the next room to style. From
 * there the tests act through pointer and key input, as a player would, and run a few frames for
 * it to take effect.
 */
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Spa.Styles;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Tests.Levels.Stations;

public sealed class DecorBoardTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Brings a new game to an open board and fails here if it does not open, so the tests can rely
    /// on that. The level must be running before the unlock, and the easel is looked up only after
    /// the unlock has had a second to settle.
    /// </summary>
    private StyleChooseBoard OpenBoard()
    {
        _game.Runtime.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
        _game.Start(1);
        _game.Host.Advance(1f);
        // Bought after the first room opened: that room has no style yet and the board offers it first.
        UnlockableManager.UnlockObject(LevelOneData.DecorBoard.Guid);
        _game.Host.Advance(1f);
        var easel = _game.Runtime.Find(LevelOneData.DecorBoard.Name)!.GetComponent<DecorBoard>()!;
        easel.ChooseNext();
        _game.Host.RunFrames(2);
        var board = _game.Runtime.FindObjectOfType<StyleChooseBoard>()!;
        Assert.True(board.IsOpen);
        return board;
    }

    /// <summary>
    /// Searched for again on each read, so the checks before and after a pick see its current
    /// state.
    /// </summary>
    private SceneObject StyleView => _game.Runtime.Find(DecorBoardStation.MANAGER_NAME)!.Transform.Find("StyleView")!.SceneObject;

    [Fact]
    public void The_board_names_the_unstyled_room_shows_its_title_clear_of_the_swatches_and_a_pick_saves_it()
    {
        var board = OpenBoard();
        Assert.Equal("Massage room 1", board._roomText!.Value);
        Assert.True(StyleView.ActiveSelf);
        var title = UiRect(board, "Title");
        // The close button is added to the swatches because it could cover the title just as well.
        foreach (var button in board.Buttons.Append(board.CloseButton!))
            Assert.False(Overlap(title, button.GetComponent<RectTransform>()!.GetScreenRect()), $"{button.Name} covers the title");

        var input = _game.Runtime.Input;
        // Aims at the middle of the third swatch on screen, so the pick also depends on the button
        // being where it is drawn.
        input.PointerPosition = board.Buttons[2].GetComponent<RectTransform>()!.GetScreenRect().Center;
        input.FeedTap();
        _game.Host.RunFrames(2);

        Assert.False(board.IsOpen);
        Assert.False(StyleView.ActiveSelf);
        Assert.True(MassageRoomStyleManager.TryGetStyleMaterial(LevelOneData.Room1.Guid, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_board_by_its_button_or_escape_gives_the_view_back_without_opening_the_settings(bool escape)
    {
        var board = OpenBoard();
        var input = _game.Runtime.Input;
        if (escape)
        {
            // The key is held for one frame and then released, so the game sees a single press.
            input.SetKey(Key.Escape, true);
            _game.Host.RunFrames(1);
            input.SetKey(Key.Escape, false);
        }
        else
        {
            input.PointerPosition = board.CloseButton!.GetComponent<RectTransform>()!.GetScreenRect().Center;
            input.FeedTap();
        }
        _game.Host.RunFrames(2);

        Assert.False(board.IsOpen);
        Assert.False(StyleView.ActiveSelf);
        // Closing without a pick must leave the room unstyled, the opposite of what a tap on a
        // swatch does.
        Assert.False(MassageRoomStyleManager.TryGetStyleMaterial(LevelOneData.Room1.Guid, out _));
        // The same Escape press must not be taken up by a settings menu as well.
        Assert.All(_game.Runtime.FindObjectsOfType<UI_SettingsMenu>(), menu => Assert.False(menu.IsOpen));
    }

    private static UiRect UiRect(Component root, string name) =>
        root.SceneObject.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject.Name == name).GetScreenRect();

    /// <summary>
    /// Strict comparisons on both axes, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
