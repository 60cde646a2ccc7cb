namespace SpaArcade.Engine.Time;

/// <summary>
/// Frame time of one runtime. The host (or a test) hands each frame's real delta to the runtime;
/// nothing else reads a clock. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FIXED_DELTA_TIME = 0.02f;

    /// <summary>Longest frame the game advances at once; a longer hitch is cut to this.</summary>
    public const float MAX_DELTA_TIME = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step during a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, whatever step is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FIXED_DELTA_TIME;

    /// <summary>Multiplier of game time; 0 pauses scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Alias of <see cref="UnscaledTime"/>.</summary>
    public float RealtimeSinceStartup => UnscaledTime;

    /// <summary>Frames begun since the runtime started (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics steps taken since the runtime started.</summary>
    public long PhysicsStepCount { get; internal set; }

    internal float PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MAX_DELTA_TIME) : 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        Time += FrameDeltaTime;
    }
}
