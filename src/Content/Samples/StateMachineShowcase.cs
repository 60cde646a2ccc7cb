using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core.StateMachines;

namespace SpaArcade.Content.Samples;

/// <summary>
/// Runs the sample's two machines on game time and writes their active states into its labels: the
/// flat door machine cycles open, busy, closing; the nested day goes from morning into a treatment
/// (oil, massage, towel, then back to its parent) and on to evening.
/// </summary>
public sealed class StateMachineShowcase : Component
{
    public const float OPEN_SECONDS = 2f;
    public const float BUSY_SECONDS = 1.5f;
    public const float CLOSING_SECONDS = 1f;
    public const float DAY_PART_SECONDS = 1.5f;
    public const float TREATMENT_STEP_SECONDS = 1f;

    internal Text? _flatLabel;
    internal Text? _nestedLabel;

    private readonly StateMachine _door = new();
    private readonly SpaDay _day = new();
    private string _shownFlat = "";
    private string _shownNested = "";

    /// <summary>The door machine's state name.</summary>
    public string FlatState => NameOf(_door.ActiveState);

    /// <summary>The day machine's states from the root down, as "Treatment > Massage".</summary>
    public string NestedPath => _day.ActiveState switch
    {
        Treatment treatment => $"{nameof(Treatment)} > {NameOf(treatment.ActiveState)}",
        var state => NameOf(state),
    };

    /// <summary>Game seconds of the current frame, read by the states' timers.</summary>
    internal float Delta { get; private set; }

    protected override void OnCreated()
    {
        _door.Initialize([new DoorOpen(this, _door), new DoorBusy(this, _door), new DoorClosing(this, _door)]);
        _day._stateArray = [new Morning(this), new Treatment(this), new Evening(this)];
        _day.Initialize(null);
    }

    protected override void OnFirstFrame()
    {
        _door.Enter<DoorOpen>();
        _day.Enter();
        Show();
    }

    protected override void OnFrame()
    {
        Delta = Time.FrameDeltaTime;
        _door.Tick();
        _day.Tick();
        Show();
    }

    private void Show()
    {
        var flat = FlatState;
        if (flat != _shownFlat && _flatLabel is not null)
            _flatLabel.Value = _shownFlat = flat;
        var nested = NestedPath;
        if (nested != _shownNested && _nestedLabel is not null)
            _nestedLabel.Value = _shownNested = nested;
    }

    private static string NameOf(IState? state) => state?.GetType().Name ?? "-";

    /// <summary>A door state that hands on to <typeparamref name="TNext"/> after its seconds.</summary>
    private abstract class TimedDoorState<TNext>(StateMachineShowcase owner, StateMachine machine, float seconds) : StateBase(machine)
        where TNext : IState
    {
        private float _left;

        public override void Enter() => _left = seconds;

        public override void Tick()
        {
            _left -= owner.Delta;
            if (_left <= 0f)
                EnterState<TNext>();
        }
    }

    private sealed class DoorOpen(StateMachineShowcase owner, StateMachine machine) : TimedDoorState<DoorBusy>(owner, machine, OPEN_SECONDS);

    private sealed class DoorBusy(StateMachineShowcase owner, StateMachine machine) : TimedDoorState<DoorClosing>(owner, machine, BUSY_SECONDS);

    private sealed class DoorClosing(StateMachineShowcase owner, StateMachine machine) : TimedDoorState<DoorOpen>(owner, machine, CLOSING_SECONDS);

    private interface IDayState : IAdvancedState;

    private interface ITreatmentState : IAdvancedState;

    /// <summary>The root: it never ends, so a return starts the day over.</summary>
    private sealed class SpaDay : AdvancedStateMachineBase<IDayState>
    {
        public override void Return() => EnterState<Morning>();
    }

    /// <summary>A leaf that, after its seconds, enters <paramref name="next"/> in its machine, or returns from it when there is none.</summary>
    private abstract class TimedLeaf(StateMachineShowcase owner, float seconds, Type? next) : AdvancedStateBase
    {
        private float _left;

        public override void Enter() => _left = seconds;

        public override void Tick()
        {
            _left -= owner.Delta;
            if (_left > 0f)
                return;
            if (next is null)
                ParentStateMachine?.Return();
            else
                ParentStateMachine?.EnterState(next);
        }
    }

    private sealed class Morning(StateMachineShowcase owner) : TimedLeaf(owner, DAY_PART_SECONDS, typeof(Treatment)), IDayState;

    private sealed class Evening(StateMachineShowcase owner) : TimedLeaf(owner, DAY_PART_SECONDS, typeof(Morning)), IDayState;

    /// <summary>A machine inside the day: its steps run in turn, and the last one returns to the day, which goes on to evening.</summary>
    private sealed class Treatment : AdvancedStateMachineBase<ITreatmentState>, IDayState
    {
        public Treatment(StateMachineShowcase owner) =>
            _stateArray = [new Oil(owner), new Massage(owner), new Towel(owner)];

        public override void Return() => ParentStateMachine?.EnterState(typeof(Evening));
    }

    private sealed class Oil(StateMachineShowcase owner) : TimedLeaf(owner, TREATMENT_STEP_SECONDS, typeof(Massage)), ITreatmentState;

    private sealed class Massage(StateMachineShowcase owner) : TimedLeaf(owner, TREATMENT_STEP_SECONDS, typeof(Towel)), ITreatmentState;

    private sealed class Towel(StateMachineShowcase owner) : TimedLeaf(owner, TREATMENT_STEP_SECONDS, null), ITreatmentState;
}
