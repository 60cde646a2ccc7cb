namespace SpaArcade.Game.Core.StateMachines;

/// <summary>A state of a nested machine; it knows the machine it belongs to.</summary>
public interface IAdvancedState : IState
{
    IAdvancedStateMachine? ParentStateMachine { get; }

    void Initialize(IAdvancedStateMachine? parentStateMachine);
}
