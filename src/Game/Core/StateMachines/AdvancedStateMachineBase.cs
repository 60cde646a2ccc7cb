namespace SpaArcade.Game.Core.StateMachines;

/// <summary>
/// A machine that is also a state of a parent machine. Entering it enters its default state (the
/// first of <see cref="_stateArray"/>); <see cref="Initialize"/> must run before states are looked up.
/// </summary>
/// <typeparam name="TValidState">Marker every state type of this machine implements.</typeparam>
public abstract class AdvancedStateMachineBase<TValidState> : IAdvancedState, IAdvancedStateMachine
{
    internal IAdvancedState[] _stateArray = [];

    private Dictionary<Type, IAdvancedState>? _states;
    private IAdvancedState? _activeState;

    public IAdvancedState? ActiveState => _activeState;

    /// <summary>The first state; a machine without states has none.</summary>
    public virtual IAdvancedState? DefaultState => _stateArray.Length > 0 ? _stateArray[0] : null;

    public virtual IAdvancedStateMachine? ParentStateMachine { get; private set; }

    private Dictionary<Type, IAdvancedState> States
    {
        get
        {
            if (_states is null)
            {
                _states = [];
                foreach (var state in _stateArray)
                    _states.Add(state.GetType(), state);
            }
            return _states;
        }
    }

    /// <summary>Remembers the parent (null for a root) and initialises every state with this machine as parent.</summary>
    public virtual void Initialize(IAdvancedStateMachine? parentStateMachine)
    {
        ParentStateMachine = parentStateMachine;
        foreach (var state in States.Values)
            state.Initialize(this);
    }

    public virtual void Tick() => _activeState?.Tick();

    public virtual void EnterState<T>() where T : IAdvancedState => EnterState(typeof(T));

    public virtual T? GetState<T>() where T : class, IAdvancedState => GetState(typeof(T)) as T;

    public virtual IAdvancedState GetState(Type type) => _states![type];

    public virtual void EnterState(Type type)
    {
        _activeState?.Exit();
        var next = _states![type];
        _activeState = next;
        next.Enter();
    }

    public virtual void Enter()
    {
        var state = DefaultState ?? throw new InvalidOperationException($"{GetType().Name} has no states to enter.");
        EnterState(state.GetType());
    }

    public virtual void Exit()
    {
        _activeState?.Exit();
        _activeState = null;
    }

    public abstract void Return();
}
