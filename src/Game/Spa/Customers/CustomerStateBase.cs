using SpaArcade.Game.Core.StateMachines;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>A step of a customer's visit.</summary>
public abstract class CustomerStateBase(CustomerBehavior customer, StateMachine stateMachine) : StateBase(stateMachine)
{
    protected readonly CustomerBehavior _customer = customer;

    /// <summary>Lets go of every room, bath and event this step holds and forgets the visit, so that the state can serve a new one.</summary>
    public virtual void Abandon()
    {
    }
}
