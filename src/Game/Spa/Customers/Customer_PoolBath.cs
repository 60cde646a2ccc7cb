/*
 * Takes the customer from finding a bath to carrying a towel away. Arrival starts a timed soak
 * that ends in TimeToLeave, which either collects a towel and enters Customer_Trash or waits for
 * the shelf's OnReceived and runs again. The lean point stays held during that wait. With no bath,
 * point or shelf the customer goes to Customer_Leave.
 */
using SpaArcade.Game.Core.StateMachines;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Game.Spa.Customers;

/// <summary>Takes a lean point at a pool bath, soaks, then takes a towel from the bath's shelf (waiting there for one).</summary>
public sealed class Customer_PoolBath : CustomerStateBase
{
    public const string LEANING = "Leaning";

    private readonly Action _startBathing;
    private readonly Action _timeToLeave;
    private PoolBath? _poolBath;
    private bool _bathing;

    public Customer_PoolBath(CustomerBehavior customer, StateMachine stateMachine) : base(customer, stateMachine)
    {
        _startBathing = StartBathing;
        _timeToLeave = TimeToLeave;
    }

    public override void Enter()
    {
        if (!SpaManager.TryFindAvailable<PoolBath>(out var bath, true) || bath is null)
        {
            EnterState<Customer_Leave>();
            return;
        }
        var point = bath.RegisterCustomer(_customer);
        // A bath reported as available may still grant no point, so this is checked before the
        // walk.
        if (point is null)
        {
            EnterState<Customer_Leave>();
            return;
        }
        _poolBath = bath;
        _customer.SetDestination(point.Value, _startBathing);
    }

    public override void Abandon()
    {
        var bath = _poolBath;
        _poolBath = null;
        _bathing = false;
        if (bath is null)
            return;
        if (bath.Convertor is { } convertor)
            convertor.OnReceived -= _timeToLeave;
        bath.UnregisterCustomer(_customer);
    }

    public override void Tick()
    {
        if (_bathing && _poolBath?.LookAtPoint is { } look)
            _customer.SmoothLookAt(look.Position, 360f);
    }

    private void StartBathing()
    {
        _customer.WaitAndCall(-1f, _timeToLeave);
        _customer.SetAnimationBool(LEANING, true);
        _customer.StartBathing();
        _bathing = true;
    }

    private void TimeToLeave()
    {
        _customer.SetAnimationBool(LEANING, false);
        var convertor = _poolBath?.Convertor;
        // Runs on every pass, so retries never stack up handlers; on the first pass there is
        // nothing to remove.
        if (convertor is not null)
            convertor.OnReceived -= _timeToLeave;
        _bathing = false;
        _customer.DoneBathing();
        if (convertor is null)
        {
            // A bath without a shelf can never hand out a towel.
            _poolBath?.UnregisterCustomer(_customer);
            EnterState<Customer_Leave>();
            return;
        }
        if (!convertor.AbleToConvert)
        {
            // With the shelf empty, the next delivery calls this method again from the top, and
            // AbleToConvert is checked afresh.
            convertor.OnReceived += _timeToLeave;
            return;
        }
        // Comes before the state change because Customer_Trash sends a customer who carries
        // nothing straight to the exit.
        convertor.Convert(_customer.ResourceReceiveStack);
        _poolBath!.UnregisterCustomer(_customer);
        EnterState<Customer_Trash>();
    }
}
