using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Spa.Rooms;

/// <summary>
/// A swinging door: the first one to step into its zone swings the leaf away from them, and the
/// leaf swings shut a little after the last one has left.
/// </summary>
public sealed class DoorController : Component
{
    internal TriggerCounter? _triggerCounter;
    internal Transform? _doorTransform;
    internal float _openAngle = 90f;
    internal float _openDuration = 0.5f;
    internal bool _invertDirection;
    internal Ease _openEase = Ease.Linear;
    internal float _openEaseOvershoot = 1f;
    internal float _closeDuration = 0.5f;
    internal Ease _closeEase = Ease.Linear;
    internal float _closeEaseOvershoot = 1f;
    internal float _closeDelay = 2f;

    private readonly Action<SceneObject> _firstEnter;
    private readonly Action<SceneObject> _lastExit;
    private Routine? _closeCountdownRoutine;
    private float _waitForCloseDelay;
    private bool _isOpen;

    public DoorController()
    {
        _firstEnter = FirstEntered;
        _lastExit = LastExited;
    }

    public bool IsOpen => _isOpen;

    /// <summary>A close is counting down.</summary>
    public bool IsClosing => _closeCountdownRoutine is { IsRunning: true };

    private Transform Leaf => _doorTransform ?? Transform;

    /// <summary>Swings the leaf open; <paramref name="sign"/> +1 or -1 picks the side it swings to.</summary>
    public void Open(float sign)
    {
        _isOpen = true;
        Leaf.KillTweens();
        var angle = (_invertDirection ? -_openAngle : _openAngle) * MathF.Sign(sign == 0f ? 1f : sign);
        // Always to the full open pose, so a door caught half shut never swings past it.
        Leaf.TweenLocalRotate(MathX.Euler(0f, angle, 0f), _openDuration).SetEase(_openEase, _openEaseOvershoot);
    }

    public void Close()
    {
        _isOpen = false;
        Leaf.KillTweens();
        Leaf.TweenLocalRotate(Quaternion.Identity, _closeDuration).SetEase(_closeEase, _closeEaseOvershoot);
    }

    protected override void OnFirstFrame() => _waitForCloseDelay = Math.Max(0f, _closeDelay);

    protected override void OnActivated()
    {
        if (_triggerCounter is null)
            return;
        _triggerCounter.OnFirstEnter.Add(_firstEnter);
        _triggerCounter.OnLastExit.Add(_lastExit);
    }

    protected override void OnDeactivated()
    {
        if (_triggerCounter is null)
            return;
        _triggerCounter.OnFirstEnter.Remove(_firstEnter);
        _triggerCounter.OnLastExit.Remove(_lastExit);
    }

    private void FirstEntered(SceneObject who)
    {
        _closeCountdownRoutine?.Stop();
        _closeCountdownRoutine = null;
        if (_isOpen)
            return;
        var side = Vector3.Dot(Transform.Position - who.Transform.Position, Transform.Forward);
        Open(side >= 0f ? 1f : -1f);
    }

    private void LastExited(SceneObject who)
    {
        _closeCountdownRoutine?.Stop();
        _closeCountdownRoutine = IsActiveAndEnabled ? StartRoutine(CloseCountdown()) : null;
    }

    private IEnumerator<IWait> CloseCountdown()
    {
        if (_waitForCloseDelay > 0f)
            yield return Wait.Seconds(_waitForCloseDelay);
        _closeCountdownRoutine = null;
        Close();
    }
}
