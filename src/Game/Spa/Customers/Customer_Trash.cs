using SpaArcade.Game.Core.StateMachines;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>Walks to a trash bin; once its giver has handed over everything carried, the customer goes home.</summary>
public sealed class Customer_Trash : CustomerStateBase
{
    private readonly Action _timeToGoHome;

    public Customer_Trash(CustomerBehavior customer, StateMachine stateMachine) : base(customer, stateMachine) =>
        _timeToGoHome = TimeToGoHome;

    public override void Abandon() => _customer.StopCallingWhenEmptyStack(_timeToGoHome);
    public override void Enter()
    {
        // With no bin in the spa the towel goes home with the customer, who would otherwise stand here for good.
        if (!SpaManager.TryFindAvailable<Trash>(out var trash, true) || trash is null)
        {
            EnterState<Customer_Leave>();
            return;
        }
        if (!_customer.IsCarrying)
        {
            EnterState<Customer_Leave>();
            return;
        }
        _customer.SetDestination((trash.PutPoint ?? trash.Transform).Position, null);
        _customer.CallWhenEmptyStack(_timeToGoHome);
    }

    private void TimeToGoHome()
    {
        _customer.StopCallingWhenEmptyStack(_timeToGoHome);
        EnterState<Customer_Leave>();
    }
}
