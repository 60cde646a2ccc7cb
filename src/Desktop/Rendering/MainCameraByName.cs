using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Takes the pose of the object named "Main Camera" with a fixed field of view; the overview pose
/// when there is none. The object is looked up again only after it goes away.
/// </summary>
public sealed class MainCameraByName : ICameraSource
{
    public const string CAMERA_NAME = "Main Camera";

    private SceneObject? _camera;

    public float FieldOfView { get; set; } = CameraPose.DEFAULT_FIELD_OF_VIEW;

    public CameraPose GetPose(Runtime runtime)
    {
        if (_camera is null || _camera.IsDestroyed || _camera.Runtime != runtime)
            _camera = runtime.Find(CAMERA_NAME);
        if (_camera is null || !_camera.ActiveInHierarchy)
            return CameraPose.Overview;
        return new CameraPose(_camera.Transform.Position, _camera.Transform.Rotation, FieldOfView);
    }
}
