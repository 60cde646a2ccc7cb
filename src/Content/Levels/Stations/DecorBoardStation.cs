/*
 * Builds two object trees from the same DecorStyle.All list: the easel that stands in the spa, and
 * the manager tree with a camera view and a screen board. Build puts a DecorBoard on the easel and
 * hands it ManagerTemplate; when that component activates and no MassageRoomStyleManager exists
 * yet, it instantiates the template, which runs BuildManager. The view and the canvas both start
 * inactive, so opening the board shows nothing until a choice begins.
 */
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The decor board: an easel of colour swatches in the spa and, made when it opens, the style manager
/// with its screen board of one button per <see cref="DecorStyle"/> and the view that frames the room.
/// </summary>
public static class DecorBoardStation
{
    public const string MANAGER_NAME = "RoomStyles";

    /// <summary>The easel; the caller places it.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("DecorBoard");
        Models.Block(root, "Post", Palette.WoodDark, Vector3.Zero, new Vector3(0.12f, 1.5f, 0.12f));
        Models.Block(root, "Board", Palette.Wood, new Vector3(0f, 0.9f, 0f), new Vector3(1.3f, 0.9f, 0.08f));
        for (var i = 0; i < DecorStyle.All.Count; i++)
        {
            var style = DecorStyle.All[i];
            // Swatches step 0.3 from -0.45, so four styles land at -0.45, -0.15, 0.15 and 0.45,
            // within the 1.3 wide board. A fifth would sit at 0.75, past its edge at 0.65.
            Models.Block(root, "Swatch" + i, style.Wall, new Vector3(-0.45f + i * 0.3f, 1.05f, 0.05f), new Vector3(0.24f, 0.3f, 0.02f), false);
            Models.Block(root, "SwatchAccent" + i, style.Accent, new Vector3(-0.45f + i * 0.3f, 1.38f, 0.05f), new Vector3(0.24f, 0.12f, 0.02f), false);
        }
        // The zone is shifted toward +Z, the side the swatches face, so the player sets it off by
        // stepping up to the front.
        StationParts.Trigger(root, new Vector3(1.6f, 2f, 1.6f), new Vector3(0f, 0f, 0.9f));
        root.AddComponent(new DecorBoard { _managerTemplate = ManagerTemplate });
        return root;
    }

    public static readonly Template ManagerTemplate = new(MANAGER_NAME, BuildManager);

    private static SceneObject BuildManager()
    {
        var root = new SceneObject(MANAGER_NAME);
        var view = root.AddChild(new SceneObject("StyleView")).AddComponent<VirtualCamera>();
        view.CameraPriority = 30;
        view.FollowOffset = new Vector3(0f, 7f, -6f);
        view.FieldOfView = 45f;
        view.SceneObject.SetActive(false);

        // Bottom left: clear of the room it frames (the middle of the view), the cards at the top and the player.
        var canvas = root.AddChild(HudElements.CanvasRoot("StyleBoard", 25, fitWidth: true));
        var panel = HudElements.Panel("Panel", canvas, HudElements.Sand).Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(580f, 230f));
        HudElements.Label("Title", panel.SceneObject, "Choose a style", 34f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(24f, 14f), new Vector2(440f, 44f));
        var roomText = HudElements.Label("Room", panel.SceneObject, "", 26f, HudElements.DeepTeal, bold: true);
        roomText.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(24f, 58f), new Vector2(440f, 32f));
        var close = HudElements.TextButton("Close", panel.SceneObject, "X", HudElements.Coral, static () => { }, 34f);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(64f, 64f));
        var buttons = new List<Button>();
        for (var i = 0; i < DecorStyle.All.Count; i++)
        {
            var style = DecorStyle.All[i];
            // Each swatch is 104 wide on a 136 step, leaving gaps of 32. The fourth ends at 24 + 3
            // * 136 + 104 = 536, inside the 580 wide panel; a fifth would end at 672, so another
            // style needs a wider panel or tighter spacing.
            var swatch = HudElements.Panel("Style" + i, panel.SceneObject, style.Wall, 0f, UiSprite.Circle)
                .Place(new Vector2(0f, 1f), new Vector2(24f + i * 136f, -22f), new Vector2(104f, 104f));
            // The inner circles ignore raycasts so that a click on them reaches the swatch
            // beneath, which carries the Button.
            HudElements.Panel("Floor", swatch.SceneObject, style.Floor, 0f, UiSprite.Circle).Stretch(22f).SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            HudElements.Panel("Accent", swatch.SceneObject, style.Accent, 0f, UiSprite.Circle).Stretch(38f).SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            buttons.Add(swatch.SceneObject.AddComponent<Button>());
        }
        var board = canvas.AddComponent(new StyleChooseBoard { _buttons = buttons, _closeButton = close, _roomText = roomText });
        // Back (Escape, gamepad B) presses the board's close button.
        canvas.AddComponent(new FocusScope { BackButton = close });
        canvas.SetActive(false);
        // Materials follow DecorStyle.All order, just as the buttons do, so an index means the
        // same style in both lists; keep them in step.
        root.AddComponent(new MassageRoomStyleManager
        {
            _styleChooseBoard = board,
            _virtualCamera = view,
            _materials = [.. DecorStyle.All.Select(static s => s.Wall)],
        });
        return root;
    }
}
