using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Following;

/// <summary>
/// Chases <see cref="FollowTransform"/> by calling <see cref="Provide"/> from a routine: every frame,
/// after every physics step, or every <see cref="UpdateInterval"/> seconds of scaled time.
/// </summary>
public abstract class FollowTargetProviderBase : Component
{
    /// <summary>How often a follow provider hands on the target.</summary>
    public enum TargetUpdateMode
    {
        EveryFrame = 0,
        EveryPhysicsStep = 1,
        PerInterval = 2,
    }

    internal Transform? _followTransform;
    internal TargetUpdateMode _updateMode;
    internal float _updateInterval = 0.25f;
    internal bool _playOnStart;

    private Routine? _provideRoutine;
    private IWait _provideWait = Wait.NextFrame;

    public Transform? FollowTransform
    {
        get => _followTransform;
        set => _followTransform = value;
    }

    public TargetUpdateMode UpdateMode
    {
        get => _updateMode;
        set
        {
            _updateMode = value;
            UpdateProvideWait();
        }
    }

    public float UpdateInterval
    {
        get => _updateInterval;
        set
        {
            _updateInterval = value;
            if (_updateMode == TargetUpdateMode.PerInterval)
                UpdateProvideWait();
        }
    }

    public bool IsProviding => _provideRoutine is { IsRunning: true };

    /// <summary>Starts the provide routine; a second call starts another and keeps only the newer.</summary>
    public void StartProviding() => _provideRoutine = StartRoutine(ProvideRoutine());

    public void StopProviding()
    {
        _provideRoutine?.Stop();
        _provideRoutine = null;
    }

    /// <summary>Hands the target's current placement to the mover.</summary>
    protected abstract void Provide();

    protected void UpdateProvideWait() => _provideWait = GetInitialProvideWait();

    protected IWait GetInitialProvideWait() => _updateMode switch
    {
        TargetUpdateMode.EveryPhysicsStep => Wait.PhysicsStep,
        TargetUpdateMode.PerInterval => Wait.Seconds(_updateInterval),
        _ => Wait.NextFrame,
    };

    protected override void OnFirstFrame()
    {
        if (_playOnStart)
            StartProviding();
    }

    private IEnumerator<IWait> ProvideRoutine()
    {
        UpdateProvideWait();
        while (true)
        {
            Provide();
            // A seconds wait stays spent once it has counted down: each interval needs a new one.
            if (_updateMode == TargetUpdateMode.PerInterval)
                UpdateProvideWait();
            yield return _provideWait;
        }
    }
}
