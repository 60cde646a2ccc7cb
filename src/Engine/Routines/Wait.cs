namespace SpaArcade.Engine.Routines;

/// <summary>The waits a routine can yield.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame. Shared: yielding it allocates nothing.</summary>
    public static readonly IWait NextFrame = new NextFrameWait();

    /// <summary>Resume after the next physics step.</summary>
    public static readonly IWait PhysicsStep = new PhysicsStepWait();

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time (never in the same frame).</summary>
    public static IWait Seconds(float seconds) => SecondsWait.Take(seconds, scaled: true);

    /// <summary>Resume after <paramref name="seconds"/> of real time.</summary>
    public static IWait RealSeconds(float seconds) => SecondsWait.Take(seconds, scaled: false);

    /// <summary>Resume on the first frame in which <paramref name="condition"/> holds.</summary>
    public static IWait Until(Func<bool> condition) => ConditionWait.Take(condition, until: true);

    /// <summary>Resume on the first frame in which <paramref name="condition"/> no longer holds.</summary>
    public static IWait While(Func<bool> condition) => ConditionWait.Take(condition, until: false);

    /// <summary>Resume once <paramref name="task"/> has finished (in any way).</summary>
    public static IWait For(Task task) => ConditionWait.Take(() => task.IsCompleted, until: true);

    /// <summary>Run <paramref name="routine"/> to its end, then resume.</summary>
    public static IWait Routine(IEnumerator<IWait> routine) => new NestedWait(routine);

    private sealed class NextFrameWait : IWait
    {
        public bool IsDone(float deltaTime, float unscaledDeltaTime) => true;
    }

    internal sealed class PhysicsStepWait : IWait
    {
        public bool IsDone(float deltaTime, float unscaledDeltaTime) => false;
    }

    /// <summary>
    /// Timed waits are yielded all the time, so they are kept for reuse: the scheduler hands one back
    /// once it is over, and the next <see cref="Seconds"/> call takes it again.
    /// </summary>
    internal sealed class SecondsWait : IWait
    {
        [ThreadStatic]
        private static Stack<SecondsWait>? t_spare;

        private float _left;
        private bool _scaled;

        public float Left => _left;

        public bool Scaled => _scaled;

        public static SecondsWait Take(float seconds, bool scaled)
        {
            var spare = t_spare;
            var wait = spare is { Count: > 0 } ? spare.Pop() : new SecondsWait();
            wait._left = seconds;
            wait._scaled = scaled;
            return wait;
        }

        public bool IsDone(float deltaTime, float unscaledDeltaTime)
        {
            _left -= _scaled ? deltaTime : unscaledDeltaTime;
            return _left <= 0f;
        }

        /// <summary>Called by the scheduler when the wait is over and no routine holds it any more.</summary>
        public void Release() => (t_spare ??= new Stack<SecondsWait>()).Push(this);
    }

    /// <summary>Kept for reuse like <see cref="SecondsWait"/>: a routine waiting on a cached condition allocates nothing.</summary>
    internal sealed class ConditionWait : IWait
    {
        [ThreadStatic]
        private static Stack<ConditionWait>? t_spare;

        private Func<bool>? _condition;
        private bool _until;

        public static ConditionWait Take(Func<bool> condition, bool until)
        {
            var spare = t_spare;
            var wait = spare is { Count: > 0 } ? spare.Pop() : new ConditionWait();
            wait._condition = condition;
            wait._until = until;
            return wait;
        }

        public bool IsDone(float deltaTime, float unscaledDeltaTime) => _condition is null || _condition() == _until;

        /// <summary>Called by the scheduler when the wait is over and no routine holds it any more.</summary>
        public void Release()
        {
            _condition = null;
            (t_spare ??= new Stack<ConditionWait>()).Push(this);
        }
    }

    internal sealed class NestedWait(IEnumerator<IWait> routine) : IWait
    {
        public IEnumerator<IWait> Inner { get; } = routine;

        public bool IsDone(float deltaTime, float unscaledDeltaTime) => true;
    }
}
