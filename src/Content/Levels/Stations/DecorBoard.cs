using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Styles;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// The decor board in the spa: once it is open, the style chooser exists (rooms opened later ask for a
/// style by themselves) and saved styles are painted; stepping onto it restyles the open rooms in turn.
/// </summary>
public sealed class DecorBoard : Component
{
    internal Template? _managerTemplate;

    private int _next;

    /// <summary>
    /// Opens the board for the next open room: first any room without a style yet (rooms opened before
    /// the board was bought), then each room in name order.
    /// </summary>
    public void ChooseNext()
    {
        var rooms = Runtime.FindObjectsOfType<RoomStyleController>(includeInactive: false).OrderBy(static r => r.SceneObject.Name, StringComparer.Ordinal).ToArray();
        if (rooms.Length == 0)
            return;
        var unstyled = Array.Find(rooms, static r => !MassageRoomStyleManager.TryGetStyleMaterial(r.RoomId, out _));
        MassageRoomStyleManager.StartChoosing(unstyled ?? rooms[_next++ % rooms.Length]);
    }

    protected override void OnActivated()
    {
        if (!MassageRoomStyleManager.HasInstance && _managerTemplate is not null)
            Runtime.Instantiate(_managerTemplate);
        foreach (var room in Runtime.FindObjectsOfType<RoomStyleController>(includeInactive: false))
        {
            if (MassageRoomStyleManager.TryGetStyleMaterial(room.RoomId, out _))
                room.RefreshStyleMaterial();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player")
            ChooseNext();
    }
}
