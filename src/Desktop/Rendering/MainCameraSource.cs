using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Input;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Takes the picture from the engine's main camera (<see cref="Camera.Main"/>): its transform as the
/// camera brain left it after the frame, its field of view for the window's shape and its clear
/// colour. Without a camera the overview pose is used.
/// </summary>
public sealed class MainCameraSource : ICameraSource
{
    public ViewPose GetPose(Runtime runtime)
    {
        if (Camera.Main is not { } camera || camera.IsDestroyed)
            return ViewPose.Overview;
        var transform = camera.Transform;
        return new ViewPose(transform.Position, transform.Rotation, camera.FieldOfViewFor(runtime.Input.ScreenSize), camera.ClearColor);
    }

    /// <summary>The screen position of a world point through the main camera, or null when it is behind it.</summary>
    public static Vector2? WorldToScreen(InputState input, Vector3 world)
    {
        if (Camera.Main is not { } camera)
            return null;
        var point = camera.WorldToScreenPoint(world, input.ScreenSize);
        return point.Z > camera.NearClipPlane ? new Vector2(point.X, point.Y) : null;
    }
}
