/*
 * Checks how a room's chosen style travels between the choose board, the save and the room's
 * renderer. Level boots the save fixture, loads a scene with the manager, board, camera and room,
 * and runs one frame before handing back the parts to inspect. Two tests restart the fixture
 * before loading a level, so the style found there comes from saved data and not from live
 * objects. The last test skips Level and spawns a lone board, which has no room to style.
 */
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Spa.Styles;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Tests.Spa.Styles;

public sealed class RoomStyleControllerTests
{
    /// <summary>
    /// Style ids index this array, so 0 to 2 are valid and id 2 is green.
    /// </summary>
    private static readonly Color[] Materials = [Color.White, new(1f, 0f, 0f), new(0f, 1f, 0f)];

    /// <summary>
    /// Calling this again after a restart gives new objects, so a test must use the newly returned
    /// renderer and board.
    /// </summary>
    private static (RoomStyleController Room, MeshRenderer Renderer, StyleChooseBoard Board) Level(SaveFixture save)
    {
        save.Boot();
        RoomStyleController? room = null;
        MeshRenderer? renderer = null;
        StyleChooseBoard? board = null;
        save.Host.LoadScene(scene =>
        {
            var manager = scene.Create("Styles");
            var boardObject = scene.Create("Board");
            board = boardObject.AddComponent(new StyleChooseBoard());
            // The board starts switched off, so finding it active later shows that the room opened
            // it.
            boardObject.SetActive(false);
            var camera = scene.Create("StyleCamera");
            var virtualCamera = camera.AddComponent(new VirtualCamera());
            camera.SetActive(false);
            manager.AddComponent(new MassageRoomStyleManager { _styleChooseBoard = board, _virtualCamera = virtualCamera, _materials = [.. Materials] });
            var roomObject = scene.Create("Room");
            roomObject.AddComponent(new UnlockableObject { _unlockableId = "room-1" });
            renderer = roomObject.AddComponent(new MeshRenderer());
            room = roomObject.AddComponent(new RoomStyleController { _renderers = [renderer] });
        }, "Level", buildIndex: 1);
        save.Host.RunFrames(1);
        return (room!, renderer!, board!);
    }

    [Fact]
    public void A_chosen_style_is_saved_and_restored_without_the_board()
    {
        using var save = new SaveFixture();
        var (room, _, board) = Level(save);
        Assert.True(board.SceneObject.ActiveSelf);
        Assert.Same(room, board.Room);

        board.ChooseStyleId(2);
        Assert.False(board.SceneObject.ActiveSelf);
        // The style has to be written out before the restart, because the second level can only
        // learn it from the save.
        SaveManager.ForceSave();

        save.Restart();
        var (_, renderer, restoredBoard) = Level(save);
        Assert.Equal(Materials[2], renderer.Color);
        Assert.False(restoredBoard.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_style_outside_the_list_is_ignored_and_the_board_opens()
    {
        using var save = new SaveFixture();
        save.Boot();
        // The key equals the room's _unlockableId in Level, and 7 lies past the last material
        // index, 2.
        SaveManager.Upload("room-1", 7);
        SaveManager.ForceSave();
        save.Restart();

        var (_, renderer, board) = Level(save);

        Assert.True(board.SceneObject.ActiveSelf);
        // A new renderer supplies the default colour, which shows that no material was applied.
        Assert.Equal(new MeshRenderer().Color, renderer.Color);
    }

    [Fact]
    public void A_board_without_a_room_logs_and_changes_nothing()
    {
        using var save = new SaveFixture();
        save.Boot();
        var board = new SceneObject("Board").AddComponent(new StyleChooseBoard());
        save.Host.Spawn(board.SceneObject);

        board.ChooseStyleId(1);

        Assert.True(save.Runtime.Log.Contains(Engine.Logging.LogLevel.Error, "Shiit, I have no [RoomStyleController] reference dudee ("));
        Assert.True(board.SceneObject.ActiveSelf);
    }
}
