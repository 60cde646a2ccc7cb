using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Actors.Input;

/// <summary>
/// Tap-to-move: a press on the play area (a click, or the first finger touching down) casts a ray
/// from the main camera through the pointer and sends <see cref="_target"/> to the ground point hit.
/// Presses over the user interface are left to it.
/// </summary>
public sealed class GroundClickDestinationProvider : Component
{
    private const float MAX_RAY_DISTANCE = 1000f;

    /// <summary>Pointer buttons (kept for authored data; only the primary press is read).</summary>
    public enum MouseButton
    {
        Left = 0,
        Right = 1,
    }

    internal CharacterControllerDestination? _target;

    /// <summary>Layers the ray can land on.</summary>
    internal int _groundLayerMask = ~0;

    protected override void OnCreated() => _target ??= GetComponent<CharacterControllerDestination>();

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (!_target.Exists() || !input.PointerPressed || Runtime.Ui.IsPointerOverUi)
            return;
        var camera = MainCamera.Camera.Exists() ? MainCamera.Camera : Engine.Cameras.Camera.Main;
        if (!camera.Exists())
            return;
        var ray = camera.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (Runtime.Physics.Raycast(new Ray(ray.Origin, ray.Direction), MAX_RAY_DISTANCE, _groundLayerMask, out var hit))
            _target.SetDestination(hit.Point);
    }
}
