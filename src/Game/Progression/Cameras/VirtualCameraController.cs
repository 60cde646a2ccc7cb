using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Progression.Cameras;

/// <summary>Owns the side camera that looks at a zone from the left or the right while the player is in it.</summary>
public sealed class VirtualCameraController : Singleton<VirtualCameraController>
{
    internal Vector3 _followOffset = new(8f, 6f, -4f);
    internal VirtualCamera? _virtualCamera;

    /// <summary>Whether the side camera is switched on.</summary>
    public static bool IsActive => Instance is { _virtualCamera: { } camera } && camera.Exists() && camera.IsActiveAndEnabled;

    /// <summary>
    /// Switches the side camera on or off; <paramref name="isRight"/> (1 or -1) mirrors the follow offset
    /// across the x axis, so one camera serves rooms on both sides.
    /// </summary>
    public static void SetCameraActivation(bool active, int isRight) => Instance?.SetCameraActivation_Internal(active, isRight);

    protected override void OnFirstFrame()
    {
        if (_virtualCamera.Exists())
            _virtualCamera.SceneObject.SetActive(false);
    }

    private void SetCameraActivation_Internal(bool active, int isRight)
    {
        if (!_virtualCamera.Exists())
            return;
        _virtualCamera.FollowOffset = new Vector3(_followOffset.X * isRight, _followOffset.Y, _followOffset.Z);
        _virtualCamera.SceneObject.SetActive(active);
    }
}
