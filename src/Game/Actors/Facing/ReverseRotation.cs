using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Actors.Facing;

/// <summary>Keeps a world-space label turned like the camera, so it reads face-on.</summary>
public sealed class ReverseRotation : Component
{
    private Transform? _camera;

    protected override void OnFirstFrame() => _camera = MainCamera.CameraTransform;

    protected override void OnFrame()
    {
        if (!_camera.Exists())
            _camera = MainCamera.CameraTransform;
        if (_camera.Exists())
            Transform.Rotation = _camera.Rotation;
    }
}
