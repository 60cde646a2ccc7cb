using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>
/// Shows queued targets one after another with two virtual cameras used in turn (the rig blends
/// between them), then hands the view back. <see cref="OnAttentionBegin"/> and <see cref="OnAttentionEnd"/>
/// bracket a whole run of targets.
/// </summary>
public sealed partial class AttentionCamera : Singleton<AttentionCamera>
{
    public const string ERROR_NULL_TARGET = "Provided attention target transform is null";
    public const string WARNING_ALREADY_QUEUED = "Provided attention target is already in queue";

    internal VirtualCamera? _camera1;
    internal VirtualCamera? _camera2;

    /// <summary>Seconds after the level starts during which nothing is shown.</summary>
    internal float _startTimer;

    internal CallbackList OnAttentionBegin = new();
    internal CallbackList OnAttentionEnd = new();

    private readonly Queue<AttentionTargetWithCallback> _targetsQueue = new();
    private DualCamera _dualCamera = null!;
    private AttentionTargetWithCallback? _currentTargetWithCallback;
    private float _attentionTimer;
    private bool _hasAttention;
    private bool _inRun;

    /// <summary>True while a target is being shown.</summary>
    public static bool HasAttention => Instance?._hasAttention ?? false;

    /// <summary>The visit being shown, or null.</summary>
    public static AttentionCameraSettings? CurrentTarget => Instance is { _hasAttention: true } instance ? instance._currentTargetWithCallback?.TargetSettings : null;

    /// <summary>Visits waiting behind the current one.</summary>
    public static int QueuedCount => Instance?._targetsQueue.Count ?? 0;

    /// <summary>
    /// Queues a visit; <paramref name="onCameraFocus"/> runs when the camera turns to it. Returns false
    /// when the visit is refused (no target, already waiting, no attention camera in the scene); a refused
    /// visit's callback never runs.
    /// </summary>
    public static bool EnqueueAttentionTarget(AttentionCameraSettings? target, Action? onCameraFocus = null) =>
        Instance?.EnqueueAttentionTarget_Internal(target, onCameraFocus) ?? false;

    public static void AddAttentionBeginListener(Action listener) => Instance?.OnAttentionBegin.Add(listener);

    public static void RemoveAttentionBeginListener(Action listener) => Instance?.OnAttentionBegin.Remove(listener);

    public static void AddAttentionEndListener(Action listener) => Instance?.OnAttentionEnd.Add(listener);

    public static void RemoveAttentionEndListener(Action listener) => Instance?.OnAttentionEnd.Remove(listener);

    protected override void OnCreated()
    {
        base.OnCreated();
        _dualCamera = new DualCamera(_camera1, _camera2);
    }

    protected override void OnFrame()
    {
        var delta = Time.DeltaTime;
        if (_startTimer > 0f)
            _startTimer -= delta;
        if (_hasAttention)
        {
            _attentionTimer -= delta;
            if (_attentionTimer <= 0f)
                _hasAttention = false;
        }
        TryPayAttention();
    }

    private bool EnqueueAttentionTarget_Internal(AttentionCameraSettings? target, Action? onCameraFocus)
    {
        if (target is null || !target.TargetTransform.Exists())
        {
            Log.Error(ERROR_NULL_TARGET, this);
            return false;
        }
        foreach (var queued in _targetsQueue)
        {
            if (ReferenceEquals(queued.TargetSettings, target))
            {
                Log.Warning(WARNING_ALREADY_QUEUED, this);
                return false;
            }
        }
        _targetsQueue.Enqueue(new AttentionTargetWithCallback(target, onCameraFocus));
        return true;
    }

    private void TryPayAttention()
    {
        if (_hasAttention || _startTimer > 0f)
            return;
        // A target destroyed while it waited has nothing left to show.
        while (_targetsQueue.TryPeek(out var head) && !head.TargetSettings.TargetTransform.Exists())
            _targetsQueue.Dequeue();

        var current = _dualCamera.Current;
        if (current.Exists())
        {
            current.Follow = null;
            current.LookAt = null;
        }

        if (_targetsQueue.TryDequeue(out var next))
        {
            _currentTargetWithCallback = next;
            if (!_inRun)
            {
                _inRun = true;
                OnAttentionBegin.Invoke();
            }
            _dualCamera.SwitchToOther();
            Focus(_dualCamera.Current, next);
            return;
        }
        _currentTargetWithCallback = null;
        if (_inRun)
        {
            _inRun = false;
            _dualCamera.DeactivateBoth();
            OnAttentionEnd.Invoke();
        }
    }

    private void Focus(VirtualCamera? camera, AttentionTargetWithCallback entry)
    {
        var settings = entry.TargetSettings;
        _hasAttention = true;
        _attentionTimer = settings.AttentionTime;
        if (camera.Exists())
        {
            var target = settings.TargetTransform!;
            camera.Follow = target;
            camera.LookAt = target;
            camera.Transform.Position = target.Position + settings.FollowOffset;
            camera.FollowOffset = settings.FollowOffset;
            camera.TrackedObjectOffset = settings.TrackedObjectOffset;
        }
        entry.OnCameraFocus?.Invoke();
    }
}
