namespace SpaArcade.Engine.Time;

/// <summary>
/// Frame time of one runtime. The host (or a test) hands each frame's real delta to the runtime;
/// nothing else reads a clock. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// Sums over the whole run are doubles: a float since start loses whole frames after a day of play.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FIXED_DELTA_TIME = 0.02f;

    /// <summary>Longest real time one host frame advances; a longer hitch is cut to this (and the cut is logged).</summary>
    public const float MAX_DELTA_TIME = 0.1f;

    /// <summary>
    /// Longest stretch of game time one frame covers. A host frame that covers more (a fast time
    /// scale) runs as several frames, so movers, routines and physics all see the usual frame lengths.
    /// </summary>
    public const float MAX_FRAME_GAME_SECONDS = 0.1f;

    /// <summary>Fastest time scale; beyond it a hitch-capped host frame would run hundreds of frames.</summary>
    public const float MAX_TIME_SCALE = 100f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step during a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, whatever step is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FIXED_DELTA_TIME;

    /// <summary>Multiplier of game time, from 0 (paused) to <see cref="MAX_TIME_SCALE"/>.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value is >= 0f and <= MAX_TIME_SCALE
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Time scale must be from 0 to {MAX_TIME_SCALE}.");
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Alias of <see cref="UnscaledTime"/>.</summary>
    public double RealtimeSinceStartup => UnscaledTime;

    /// <summary>Frames begun since the runtime started (the first frame is 1); a split host frame counts each of its frames.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Host frames (calls to the runtime's step) since the runtime started.</summary>
    public int StepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics steps taken since the runtime started.</summary>
    public long PhysicsStepCount { get; internal set; }

    /// <summary>Game seconds lost to hitches longer than <see cref="MAX_DELTA_TIME"/> since the runtime started.</summary>
    public double DroppedSeconds { get; private set; }

    internal double PhysicsAccumulator { get; set; }

    /// <summary>
    /// Takes one host frame's real delta: counts the step, cuts a hitch to <see cref="MAX_DELTA_TIME"/>
    /// and says how many frames it runs as. <paramref name="dropped"/> is the game time cut off.
    /// </summary>
    internal float BeginStep(float realDelta, out int frames, out double dropped)
    {
        StepCount++;
        realDelta = float.IsFinite(realDelta) ? Math.Max(realDelta, 0f) : 0f;
        dropped = 0;
        if (realDelta > MAX_DELTA_TIME)
        {
            dropped = (double)(realDelta - MAX_DELTA_TIME) * _timeScale;
            DroppedSeconds += dropped;
            realDelta = MAX_DELTA_TIME;
        }
        var scaled = realDelta * _timeScale;
        // The small allowance keeps a frame of exactly the longest length (say 1/20 s at 2x) whole.
        frames = Math.Max(1, (int)MathF.Ceiling(scaled / MAX_FRAME_GAME_SECONDS - 1e-4f));
        return realDelta;
    }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        Time += FrameDeltaTime;
    }
}
