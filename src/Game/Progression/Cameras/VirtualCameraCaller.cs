using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Progression.Cameras;

/// <summary>
/// A zone that switches the side camera on while the player is inside it. Listens to the trigger
/// colliders of its own object, counting only objects tagged <see cref="_playerTag"/>; a zone made of
/// several colliders switches off when the player has left all of them. <see cref="Enter"/> and
/// <see cref="Exit"/> can also be bound to another trigger's callbacks.
/// </summary>
public sealed class VirtualCameraCaller : Component
{
    /// <summary>1 looks from the right, -1 from the left.</summary>
    internal int _isRight = 1;
    internal string _playerTag = "Player";

    private int _inside;

    public int IsRight => _isRight;

    public void SetRight(int value) => _isRight = value;

    public void Enter() => VirtualCameraController.SetCameraActivation(true, _isRight);

    public void Exit() => VirtualCameraController.SetCameraActivation(false, _isRight);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != _playerTag)
            return;
        if (_inside++ == 0)
            Enter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != _playerTag || _inside == 0)
            return;
        if (--_inside == 0)
            Exit();
    }

    protected override void OnDeactivated()
    {
        // A zone switched off with the player inside must not leave the side view on.
        if (_inside == 0)
            return;
        _inside = 0;
        Exit();
    }
}
