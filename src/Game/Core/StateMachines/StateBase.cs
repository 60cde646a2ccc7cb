/*
 * Gives derived states protected access to their machine for switching. EnterState runs this
 * state's own Exit before it returns, so code after the call runs in an exited state.
 */
namespace SpaArcade.Game.Core.StateMachines;

/// <summary>A state of a flat <see cref="StateMachine"/>.</summary>
public abstract class StateBase(StateMachine stateMachine) : IState
{
    private readonly StateMachine _stateMachine = stateMachine;

    protected virtual void EnterState<T>() where T : IState => _stateMachine.Enter<T>();

    protected virtual T? GetState<T>() where T : class, IState => _stateMachine.GetState<T>();

    public virtual void Enter()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void Tick()
    {
    }
}
