/*
 * Carries a customer through the massage in the room that Customer_RegistrationState reserved.
 * Enter starts the walk, arrival subscribes to the room and reports the customer ready, and the
 * room's OnDoneProcess moves the visit on to Customer_PoolBath. Without a reservation the customer
 * leaves. Abandon undoes the same hold when the visit is cut short.
 */
using SpaArcade.Game.Core.StateMachines;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>Walks to the reserved room, lies down and is massaged until the room has finished its process.</summary>
public sealed class Customer_MassageTableState : CustomerStateBase
{
    public const string MASSAGING = "Massaging";

    private readonly Action _reachedDestination;
    private readonly Action _timerForAnotherState;
    private MassageRoom? _massageTable;
    private bool _massaging;

    public Customer_MassageTableState(CustomerBehavior customer, StateMachine stateMachine) : base(customer, stateMachine)
    {
        _reachedDestination = ReachedDestination;
        _timerForAnotherState = TimerForAnotherState;
    }

    public override void Enter()
    {
        _customer.GetAnimator();
        _massageTable = GetState<Customer_RegistrationState>()?.MassageTable;
        if (_massageTable is null)
        {
            EnterState<Customer_Leave>();
            return;
        }
        var stand = _massageTable.StandPoint ?? _massageTable.Transform;
        _customer.SetDestination(stand.Position, _reachedDestination);
    }

    public override void Abandon()
    {
        var room = _massageTable;
        _massageTable = null;
        // Stops Tick from turning the customer; a room already given back ignores the call below
        // unless this customer still holds it.
        _massaging = false;
        if (room is null)
            return;
        room.OnDoneProcess -= _timerForAnotherState;
        room.UnregisterCustomer(_customer);
    }

    public override void Tick()
    {
        if (_massaging && _massageTable?.LookPoint is { } look)
            _customer.SmoothLookAt(look.Position, 360f);
    }

    private void ReachedDestination()
    {
        if (_massageTable is null)
            return;
        // Subscribed before the room is told to begin, so its completion can't be missed; a dirty
        // room starts only once all its spots are clean.
        _massageTable.OnDoneProcess += _timerForAnotherState;
        _massageTable.ReadyForMassage();
        _customer.SetAnimationBool(MASSAGING, true);
        _massaging = true;
    }

    private void TimerForAnotherState()
    {
        _customer.SetAnimationBool(MASSAGING, false);
        _massaging = false;
        if (_massageTable is not null)
        {
            // The room raises this event for later customers too, so a handler left here would
            // move this one again. Its mess spots are already dirty by now, so unregistering
            // doesn't offer the room before it is cleaned.
            _massageTable.OnDoneProcess -= _timerForAnotherState;
            _massageTable.UnregisterCustomer(_customer);
        }
        EnterState<Customer_PoolBath>();
    }
}
