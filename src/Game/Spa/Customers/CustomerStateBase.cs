using SpaArcade.Game.Core.StateMachines;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>A step of a customer's visit.</summary>
public abstract class CustomerStateBase(CustomerBehavior customer, StateMachine stateMachine) : StateBase(stateMachine)
{
    protected readonly CustomerBehavior _customer = customer;
}
