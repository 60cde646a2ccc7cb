using SpaArcade.Game.Core.StateMachines;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>Walks to the reserved room, lies down and is massaged until the room has finished its process.</summary>
public sealed class Customer_MassageTableState(CustomerBehavior customer, StateMachine stateMachine) : CustomerStateBase(customer, stateMachine)
{
    public const string MASSAGING = "Massaging";

    private MassageRoom? _massageTable;
    private bool _massaging;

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
        _customer.SetDestination(stand.Position, ReachedDestination);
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
        _massageTable.OnDoneProcess += TimerForAnotherState;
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
            _massageTable.OnDoneProcess -= TimerForAnotherState;
            _massageTable.UnregisterCustomer(_customer);
        }
        EnterState<Customer_PoolBath>();
    }
}
