/*
 * Supplies empty Enter, Exit and Tick, so a leaf overrides only what it needs; the parent stays
 * null until the owning machine calls Initialize.
 */
namespace SpaArcade.Game.Core.StateMachines;

/// <summary>A leaf state of a nested machine.</summary>
public abstract class AdvancedStateBase : IAdvancedState
{
    public virtual IAdvancedStateMachine? ParentStateMachine { get; private set; }

    public virtual void Initialize(IAdvancedStateMachine? parentStateMachine) => ParentStateMachine = parentStateMachine;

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
