using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Moves a world label down out from under the HUD's cards, so a word the player needs (the quest
/// arrow's) is never hidden by them; it goes back up as soon as it is clear. Sits on the label's world
/// canvas object and owns its local position.
/// </summary>
public sealed class HudClearance : Component
{
    /// <summary>How far down the label may move, in metres.</summary>
    internal float _maxDrop = 6f;

    private Canvas? _canvas;
    private Vector3 _rest;

    /// <summary>Metres the label stands lowered now.</summary>
    public float Dropped { get; private set; }

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _rest = Transform.LocalPosition;
    }

    protected override void OnLateFrame()
    {
        var drop = 0f;
        if (_canvas is not null && GetComponent<RectTransform>() is { } rect && Runtime.Ui.WorldToScreen is { } project)
        {
            var restWorld = Transform.Parent is { } parent ? parent.TransformPoint(_rest) : _rest;
            if (project(restWorld) is { } at)
            {
                var extent = rect.SizeDelta * _canvas.ScaleFactor;
                var corner = at - rect.Pivot * extent;
                var pixels = HudCovers.DropToClear(Runtime, new UiRect(corner.X, corner.Y, extent.X, extent.Y));
                drop = MathF.Min(HudCovers.MetresFor(project, restWorld, -Vector3.UnitY, Vector2.UnitY, pixels), _maxDrop);
            }
        }
        if (drop == Dropped && (drop != 0f || Transform.LocalPosition == _rest))
            return;
        Dropped = drop;
        var world = new Vector3(0f, -drop, 0f);
        Transform.LocalPosition = _rest + (Transform.Parent is { } p ? p.InverseTransformDirection(world) / Unscaled(p.LossyScale) : world);
    }

    private static Vector3 Unscaled(Vector3 scale) =>
        new(scale.X == 0f ? 1f : scale.X, scale.Y == 0f ? 1f : scale.Y, scale.Z == 0f ? 1f : scale.Z);
}
