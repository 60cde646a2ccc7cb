using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Spa.Styles;

/// <summary>Paints a room in its saved decor style, or asks the player to choose one when none is saved.</summary>
public sealed class RoomStyleController : Component
{
    internal List<MeshRenderer> _renderers = [];

    private string? _roomId;

    public Transform? Center { get; internal set; }

    /// <summary>The room's unlockable id, the key of its saved style.</summary>
    public string RoomId => _roomId ??= GetComponent<UnlockableObject>()?.UnlockableId ?? "";

    public void RefreshStyleMaterial()
    {
        if (!MassageRoomStyleManager.TryGetStyleMaterial(RoomId, out var material))
        {
            MassageRoomStyleManager.StartChoosing(this);
            return;
        }
        foreach (var renderer in _renderers)
            renderer.Color = material;
    }

    public void SetRoomStyle(int styleId)
    {
        MassageRoomStyleManager.RegisterStyle(RoomId, styleId);
        RefreshStyleMaterial();
    }

    protected override void OnActivated() => RefreshStyleMaterial();
}
