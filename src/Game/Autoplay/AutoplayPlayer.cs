using System.Numerics;
using SpaArcade.Engine;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// The built-in player. Ticked by the host before every runtime step, it looks at the game as a
/// person would and acts only through the stick (a gamepad's left stick) and taps on buttons.
/// Every <see cref="REPLAN_SECONDS"/> it asks its behaviours, in priority order, what to do; an
/// <see cref="AutoplayProfile"/> other than the expert's slows that down the way a new player is slower.
/// </summary>
public sealed class AutoplayPlayer
{
    /// <summary>Seconds of game time between the expert's re-plans.</summary>
    public const float REPLAN_SECONDS = 0.5f;

    private readonly Runtime _runtime;
    private readonly AutoplaySteering _steering;
    private readonly AutoplayClicker _clicker = new();
    private readonly Dictionary<string, int> _choices = [];
    private readonly AutoplayHabits _habits;
    private AutoplayIntent _intent;
    private float _nextPlanAt;
    private float _idleSince = -1f;
    private float _planDelay = REPLAN_SECONDS;
    private readonly List<(string Scene, float At)> _scenes = [];

    public AutoplayPlayer(Runtime runtime, IReadOnlyList<IAutoplayBehaviour>? behaviours = null, AutoplayProfile? profile = null)
    {
        _runtime = runtime;
        Sight = new AutoplaySight(runtime);
        _steering = new AutoplaySteering(runtime);
        Behaviours = behaviours ?? AutoplayBehaviours.Default();
        _habits = new AutoplayHabits(runtime, profile ?? AutoplayProfile.Expert);
        Timeline = new AutoplayTimeline(runtime);
    }

    /// <summary>When each quest began, was done and was claimed, and when each entry unlocked.</summary>
    public AutoplayTimeline Timeline { get; }

    public AutoplayProfile Profile => _habits.Profile;

    /// <summary>How the profile picks and walks: what it has learned, the current walk's tilt and bend.</summary>
    public AutoplayHabits Habits => _habits;

    public AutoplaySight Sight { get; }

    public IReadOnlyList<IAutoplayBehaviour> Behaviours { get; }

    /// <summary>The behaviour acting now, or "idle".</summary>
    public string Current { get; private set; } = IDLE;

    /// <summary>How many re-plans each behaviour won, by name.</summary>
    public IReadOnlyDictionary<string, int> Choices => _choices;

    public int Taps => _clicker.Taps;

    public int Stalls => _steering.Stalls;

    /// <summary>Taps given up because the button was covered.</summary>
    public int BlockedTaps => _clicker.Blocked;

    /// <summary>Game seconds spent with nothing to do (waiting at an empty desk, wandering, idle).</summary>
    public float IdleSeconds { get; private set; }

    /// <summary>The longest unbroken stretch of <see cref="IdleSeconds"/>: the wait a player would feel.</summary>
    public float LongestIdleSeconds { get; private set; }

    /// <summary>Each scene the player was in, with the game time it was first seen: the pace per level.</summary>
    public IReadOnlyList<(string Scene, float At)> ScenesEntered => _scenes;

    private const string IDLE = "idle";

    internal static bool IsIdle(string behaviour) => behaviour is IDLE or ServeReceptionBehaviour.WAITING or ExploreBehaviour.NAME;

    /// <summary>Reads the game and writes this frame's input. Call once before each runtime step.</summary>
    public void Tick()
    {
        if (_runtime.Scenes.ActiveScene is { } scene && (_scenes.Count == 0 || _scenes[^1].Scene != scene.Name))
            _scenes.Add((scene.Name, (float)_runtime.Time.Time));
        Timeline.Observe();
        var input = _runtime.Input;
        input.HasGamepad = true;
        if (_clicker.IsBusy)
        {
            input.GamepadStick = Vector2.Zero;
            _clicker.Feed(input, _runtime.Ui);
            return;
        }
        var now = (float)_runtime.Time.Time;
        if (now >= _nextPlanAt || now < _nextPlanAt - 2f * _planDelay)
        {
            Plan();
            TrackIdle(now);
            _planDelay = _habits.PlanDelay();
            _nextPlanAt = now + _planDelay;
            if (_intent.Click is { } button)
            {
                input.GamepadStick = Vector2.Zero;
                _clicker.Tap(button);
                _clicker.Feed(input, _runtime.Ui);
                _intent = default;
                return;
            }
        }
        _clicker.Feed(input, _runtime.Ui);
        input.GamepadStick = _intent.Destination is { } goal && Sight.Player is not null
            ? _habits.Steer(_steering, Sight.PlayerPosition, goal, _intent.ArriveRadius)
            : Vector2.Zero;
    }

    private void TrackIdle(float now)
    {
        if (!IsIdle(Current))
        {
            _idleSince = -1f;
            return;
        }
        if (_idleSince < 0f || now < _idleSince)
            _idleSince = now;
        else
            IdleSeconds += _planDelay;
        LongestIdleSeconds = MathF.Max(LongestIdleSeconds, now - _idleSince);
    }

    private void Plan()
    {
        Sight.BeginLook();
        try
        {
            Choose();
        }
        finally
        {
            Sight.EndLook();
        }
    }

    private void Choose()
    {
        var name = _habits.Pick(Behaviours, Sight, Current, out var behaviour, out var intent);
        if (name is null)
        {
            Current = IDLE;
            _intent = default;
            return;
        }
        if (name != Current && behaviour is not null)
            _steering.Reset();
        Current = name;
        _intent = intent;
        _choices[Current] = _choices.GetValueOrDefault(Current) + 1;
    }
}
