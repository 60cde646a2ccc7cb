/*
 * Machines call Exit on the old state before the next Enter.
 */
namespace SpaArcade.Game.Core.StateMachines;

public interface IState
{
    void Enter();

    void Exit();

    void Tick();
}
