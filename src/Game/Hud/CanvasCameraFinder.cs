using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Gives the world canvas on its object the main camera to be seen through: when no host has set the
/// projection of world canvases, it projects through the main camera. Each level brings its own
/// camera, so every finder rebinds the projection to the camera of its scene.
/// </summary>
public sealed class CanvasCameraFinder : Component
{
    protected override void OnCreated()
    {
        if (GetComponent<Canvas>() is null || MainCamera.Camera is not { } camera)
            return;
        var ui = Runtime.Ui;
        var binding = Runtime.State.Get<Binding>();
        if (ui.WorldToScreen is null)
            ui.WorldToScreen = binding.Project = world => Project(ui, binding, world);
        else if (!ReferenceEquals(ui.WorldToScreen, binding.Project))
            return;
        binding.Camera = camera;
    }

    private static Vector2? Project(UiSystem ui, Binding binding, Vector3 world)
    {
        if (binding.Camera is not { } camera || !camera.Exists())
            return null;
        var point = camera.WorldToScreenPoint(world, ui.ScreenSize);
        return point.Z > 0f ? new Vector2(point.X, point.Y) : null;
    }

    // Per run: the projection this finder installed (a host's own stays untouched) and its camera.
    private sealed class Binding
    {
        public Func<Vector3, Vector2?>? Project;
        public Engine.Cameras.Camera? Camera;
    }
}
