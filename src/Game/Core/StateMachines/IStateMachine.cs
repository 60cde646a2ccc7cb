/*
 * Switches between states chosen by type argument and ticks the active one.
 */
namespace SpaArcade.Game.Core.StateMachines;

public interface IStateMachine
{
    void Tick();

    void Enter<T>() where T : IState;

    T? GetState<T>() where T : class, IState;
}
