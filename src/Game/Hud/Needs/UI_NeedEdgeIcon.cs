using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.Needs;

/// <summary>One icon at the screen's edge: the need's sprite on a disc, and an arrow on its rim turned toward the need.</summary>
public sealed class UI_NeedEdgeIcon : Component
{
    internal Image? _icon;
    internal RectTransform? _pointer;

    /// <summary>Distance of the arrow's centre from the icon's centre, in canvas units.</summary>
    internal float _pointerDistance = 44f;

    /// <summary>The need pointed at now, or null while hidden.</summary>
    public NeedMarker? Marker { get; private set; }

    /// <summary>Puts the icon's centre at <paramref name="screen"/> (pixels), pointing along <paramref name="direction"/>.</summary>
    public void Show(NeedMarker marker, Vector2 screen, Vector2 direction)
    {
        Marker = marker;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        if (GetComponent<RectTransform>() is { } rect)
            rect.Position = screen;
        if (_icon is not null)
            _icon.Sprite = marker.Sprite;
        if (_pointer is null || direction.LengthSquared() < 1e-6f)
            return;
        var unit = Vector2.Normalize(direction);
        _pointer.AnchoredPosition = unit * _pointerDistance;
        if (_pointer.GetComponent<Image>() is { } arrow)
            arrow.Sprite = EdgePointerSprite.Name(MathF.Atan2(unit.Y, unit.X) * 180f / MathF.PI);
    }

    public void Hide()
    {
        Marker = null;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }
}
