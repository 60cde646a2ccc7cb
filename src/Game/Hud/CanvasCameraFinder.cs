using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Gives the world canvas on its object the main camera to be seen through: when no host has set the
/// projection of world canvases yet, it projects through the main camera.
/// </summary>
public sealed class CanvasCameraFinder : Component
{
    protected override void OnCreated()
    {
        var ui = Runtime.Ui;
        if (GetComponent<Canvas>() is null || ui.WorldToScreen is not null || MainCamera.Camera is not { } camera)
            return;
        ui.WorldToScreen = world =>
        {
            if (!camera.Exists())
                return null;
            var point = camera.WorldToScreenPoint(world, ui.ScreenSize);
            return point.Z > 0f ? new Vector2(point.X, point.Y) : null;
        };
    }
}
