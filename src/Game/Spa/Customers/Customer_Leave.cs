/*
 * Ends a visit by passing Die as the arrival callback of the last walk, or by calling it at once
 * when SpaManager has no DeathPoint.
 */
using SpaArcade.Game.Core.StateMachines;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>Walks to the spa's exit and is removed there.</summary>
public sealed class Customer_Leave(CustomerBehavior customer, StateMachine stateMachine) : CustomerStateBase(customer, stateMachine)
{
    private Action? _die;

    public override void Enter()
    {
        if (SpaManager.DeathPoint is not { } exit)
        {
            _customer.Die();
            return;
        }
        _customer.SetDestination(exit.Position, _die ??= _customer.Die);
    }
}
