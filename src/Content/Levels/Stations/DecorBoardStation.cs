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
            Models.Block(root, "Swatch" + i, style.Wall, new Vector3(-0.45f + i * 0.3f, 1.05f, 0.05f), new Vector3(0.24f, 0.3f, 0.02f), false);
            Models.Block(root, "SwatchAccent" + i, style.Accent, new Vector3(-0.45f + i * 0.3f, 1.38f, 0.05f), new Vector3(0.24f, 0.12f, 0.02f), false);
        }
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

        var canvas = root.AddChild(HudElements.CanvasRoot("StyleBoard", 25));
        var panel = HudElements.Panel("Panel", canvas, HudElements.Sand).Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 150f));
        HudElements.Label("Title", panel.SceneObject, "Choose a style", 30f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(520f, 40f));
        var buttons = new List<Button>();
        for (var i = 0; i < DecorStyle.All.Count; i++)
        {
            var style = DecorStyle.All[i];
            var swatch = HudElements.Panel("Style" + i, panel.SceneObject, style.Wall, 0f, UiSprite.Circle)
                .Place(new Vector2(0.5f, 1f), new Vector2(-195f + i * 130f, -50f), new Vector2(84f, 84f));
            HudElements.Panel("Accent", swatch.SceneObject, style.Accent, 0f, UiSprite.Circle).Stretch(26f).SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            buttons.Add(swatch.SceneObject.AddComponent<Button>());
        }
        var board = canvas.AddComponent(new StyleChooseBoard { _buttons = buttons });
        // A choice must be made here, so Back has nothing to close.
        canvas.AddComponent<FocusScope>();
        canvas.SetActive(false);
        root.AddComponent(new MassageRoomStyleManager
        {
            _styleChooseBoard = board,
            _virtualCamera = view,
            _materials = [.. DecorStyle.All.Select(static s => s.Wall)],
        });
        return root;
    }
}
