using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Progression.Cameras;

/// <summary>
/// A zone that switches the side camera on while the player is inside it. With a
/// <see cref="_simpleTrigger"/> it follows that trigger's reports; without one it listens to the
/// trigger colliders of its own object, counting only objects tagged <see cref="_playerTag"/>. A zone
/// made of several colliders switches off when the player has left all of them.
/// </summary>
public sealed class VirtualCameraCaller : Component
{
    /// <summary>1 looks from the right, -1 from the left.</summary>
    internal int _isRight = 1;
    internal SimpleTrigger? _simpleTrigger;
    internal string _playerTag = "Player";

    private readonly Action<SceneObject> _entered;
    private readonly Action<SceneObject> _exited;
    private int _inside;

    public VirtualCameraCaller()
    {
        _entered = _ => Arrive();
        _exited = _ => Leave();
    }

    public int IsRight => _isRight;

    public SimpleTrigger? Trigger => _simpleTrigger;

    public void SetRight(int value) => _isRight = value;

    public void Enter() => VirtualCameraController.SetCameraActivation(true, _isRight);

    public void Exit() => VirtualCameraController.SetCameraActivation(false, _isRight);

    protected override void OnFirstFrame()
    {
        if (_simpleTrigger is null)
            return;
        _simpleTrigger.OnEnter += _entered;
        _simpleTrigger.OnExit += _exited;
    }

    protected override void OnDestroyed()
    {
        if (_simpleTrigger is null)
            return;
        _simpleTrigger.OnEnter -= _entered;
        _simpleTrigger.OnExit -= _exited;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_simpleTrigger is null && other.SceneObject.Tag == _playerTag)
            Arrive();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_simpleTrigger is null && other.SceneObject.Tag == _playerTag)
            Leave();
    }

    protected override void OnDeactivated()
    {
        // A zone switched off with the player inside must not leave the side view on.
        if (_inside == 0)
            return;
        _inside = 0;
        Exit();
    }

    private void Arrive()
    {
        if (_inside++ == 0)
            Enter();
    }

    private void Leave()
    {
        if (_inside == 0)
            return;
        if (--_inside == 0)
            Exit();
    }
}
