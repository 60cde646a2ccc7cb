namespace SpaArcade.Game.Core.StateMachines;

/// <summary>A machine that is itself a state, so machines can nest.</summary>
public interface IAdvancedStateMachine : IState
{
    void EnterState<T>() where T : IAdvancedState;

    T? GetState<T>() where T : class, IAdvancedState;

    IAdvancedState GetState(Type type);

    void EnterState(Type type);

    /// <summary>Called by a nested machine when it has finished; the concrete machine decides what follows.</summary>
    void Return();
}
