using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Rendering;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Spa.Styles;

/// <summary>The list of room decor styles, the board to choose one and the saved choice of each room.</summary>
public sealed class MassageRoomStyleManager : Singleton<MassageRoomStyleManager>
{
    internal StyleChooseBoard? _styleChooseBoard;
    internal VirtualCamera? _virtualCamera;

    /// <summary>The surface colours the styles paint; index = style id.</summary>
    internal List<Color> _materials = [];

    /// <summary>Saves <paramref name="styleId"/> for the room <paramref name="id"/> and ends the framing.</summary>
    public static void RegisterStyle(string id, int styleId) => Instance?.RegisterStyle_Internal(id, styleId);

    /// <summary>The saved style of room <paramref name="id"/>; false when none is saved or it names no style.</summary>
    public static bool TryGetStyleMaterial(string id, out Color material)
    {
        material = default;
        return Instance is { } manager && manager.TryGetStyleMaterial_Internal(id, out material);
    }

    /// <summary>Opens the board for <paramref name="room"/> and frames the room.</summary>
    public static void StartChoosing(RoomStyleController room) => Instance?.StartChoosing_Internal(room);

    /// <summary>Whether the board is open.</summary>
    public static bool IsChoosing => Instance?._styleChooseBoard is { IsOpen: true };

    /// <summary>Gives the view back to the player (the board was chosen from or put away).</summary>
    public static void EndFraming() => Instance?._virtualCamera?.SceneObject.SetActive(false);

    private void RegisterStyle_Internal(string id, int styleId)
    {
        SaveManager.Upload(id, styleId);
        _virtualCamera?.SceneObject.SetActive(false);
    }

    private bool TryGetStyleMaterial_Internal(string id, out Color material)
    {
        material = default;
        if (string.IsNullOrEmpty(id) || !SaveManager.TryDownload<int>(id, out var styleId))
            return false;
        // A saved style the list no longer has is ignored, so the player simply chooses again.
        if (styleId < 0 || styleId >= _materials.Count)
            return false;
        material = _materials[styleId];
        return true;
    }

    private void StartChoosing_Internal(RoomStyleController room)
    {
        if (_styleChooseBoard is not null)
        {
            _styleChooseBoard.RegisterRoom(room);
            _styleChooseBoard.SceneObject.SetActive(true);
        }
        if (_virtualCamera is null)
            return;
        var center = room.Center ?? room.Transform;
        _virtualCamera.Follow = center;
        _virtualCamera.LookAt = center;
        _virtualCamera.SceneObject.SetActive(true);
    }
}
