using SpaArcade.Game.Core.StateMachines;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>In the reception queue: reserves the first available massage room when the desk asks, until the desk releases it.</summary>
public sealed class Customer_RegistrationState : CustomerStateBase
{
    private readonly List<Action> _onRegistered = [];
    private readonly Action<bool> _checkPlaces;
    private readonly Action _onCustomerRegistered;
    private readonly Action<Action> _onCustomerRegistering;
    private readonly Action _onCustomerStopRegistering;
    private bool _registered;
    private bool _listening;

    public Customer_RegistrationState(CustomerBehavior customer, StateMachine stateMachine) : base(customer, stateMachine)
    {
        _checkPlaces = CheckPlaces;
        _onCustomerRegistered = OnCustomerRegistered;
        _onCustomerRegistering = OnCustomerRegistering;
        _onCustomerStopRegistering = OnCustomerStopRegistering;
    }

    /// <summary>The reserved room, or null.</summary>
    public MassageRoom? MassageTable { get; private set; }

    public override void Enter()
    {
        var actor = _customer.ActorCustomer;
        if (actor is null)
            return;
        actor.OnRegistered += _onCustomerRegistered;
        actor.OnSubscribeMassageTable += _onCustomerRegistering;
        actor.OnUnSubscribeMassageTable += _onCustomerStopRegistering;
    }

    public override void Abandon()
    {
        StopListening();
        if (_customer.ActorCustomer is { } actor)
        {
            actor.OnRegistered -= _onCustomerRegistered;
            actor.OnSubscribeMassageTable -= _onCustomerRegistering;
            actor.OnUnSubscribeMassageTable -= _onCustomerStopRegistering;
        }
        _onRegistered.Clear();
        _registered = false;
        var room = MassageTable;
        MassageTable = null;
        room?.UnregisterCustomer(_customer);
    }

    /// <summary>Stops listening to the registry; called when the customer goes away.</summary>
    public void StopListening()
    {
        if (!_listening)
            return;
        SpaManager.OnAvailabilityChanged -= _checkPlaces;
        _listening = false;
    }

    private void OnCustomerRegistering(Action registered)
    {
        if (!_onRegistered.Contains(registered))
            _onRegistered.Add(registered);
        if (!_listening)
        {
            SpaManager.OnAvailabilityChanged += _checkPlaces;
            _listening = true;
        }
        CheckPlaces(true);
    }

    private void CheckPlaces(bool value)
    {
        if (!value || _registered || !_customer.IsActiveAndEnabled)
            return;
        if (!SpaManager.TryFindAvailable<MassageRoom>(out var room, true) || room is null)
            return;
        room.RegisterCustomer(_customer);
        MassageTable = room;
        _registered = true;
        // By index over the callbacks there now: one may add another, which waits for the next time.
        var count = _onRegistered.Count;
        for (var i = 0; i < count && i < _onRegistered.Count; i++)
            _onRegistered[i]();
    }

    private void OnCustomerStopRegistering()
    {
        // The desk asks again when a cashier returns; until then a room freeing up is not ours to take.
        StopListening();
        _registered = false;
        if (MassageTable is null)
            return;
        var room = MassageTable;
        MassageTable = null;
        room.UnregisterCustomer(_customer);
    }

    private void OnCustomerRegistered()
    {
        StopListening();
        EnterState<Customer_MassageTableState>();
    }
}
