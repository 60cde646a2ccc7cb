namespace SpaArcade.Game.Core.StateMachines;

/// <summary>A flat state machine with one state object per concrete state class.</summary>
public class StateMachine : IStateMachine
{
    private readonly Dictionary<Type, IState> _states = [];
    private IState? _activeState;

    /// <summary>The current state, or null before the first <see cref="Enter{T}"/>.</summary>
    public IState? ActiveState => _activeState;

    /// <summary>Registers each state under its concrete class; two states of one class cannot both be registered.</summary>
    public virtual void Initialize(IEnumerable<IState> states)
    {
        foreach (var state in states)
            _states.Add(state.GetType(), state);
    }

    public virtual void Tick() => _activeState?.Tick();

    /// <summary>
    /// Exits the active state (even when it is T), then makes T's state active and enters it. A state
    /// may switch again from inside its own Enter.
    /// </summary>
    public virtual void Enter<T>() where T : IState
    {
        _activeState?.Exit();
        var next = _states[typeof(T)];
        _activeState = next;
        next.Enter();
    }

    public virtual T? GetState<T>() where T : class, IState =>
        _states.TryGetValue(typeof(T), out var state) ? state as T : null;
}
