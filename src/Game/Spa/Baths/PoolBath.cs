using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Game.Spa.Baths;

/// <summary>A pool bath: customers soak at its lean points and take a towel from its shelf on leaving.</summary>
public sealed class PoolBath : Component, IAvailableAble
{
    internal List<LeanPoint> _leanPoints = [];
    internal MoneyDropper? _moneyDropper;
    internal Transform? _standPointOrigin;

    /// <summary>Never raised.</summary>
    public event Action? OnDoneProcess
    {
        add { }
        remove { }
    }

    /// <summary>Never raised.</summary>
    public event Action<bool>? AvailabilityChanged
    {
        add { }
        remove { }
    }

    /// <summary>The towel shelf.</summary>
    public Convertor? Convertor { get; internal set; }

    public Transform? LookAtPoint { get; internal set; }

    /// <summary>Where towels are delivered.</summary>
    public Transform? PutPoint { get; internal set; }

    public IReadOnlyList<LeanPoint> LeanPoints => _leanPoints;

    public bool IsAvailable()
    {
        var taken = 0;
        foreach (var point in _leanPoints)
        {
            if (point.Customer.Exists())
                taken++;
        }
        return taken < _leanPoints.Count;
    }

    /// <summary>Reserves the first free lean point for <paramref name="customer"/> and returns where it is; null when all are taken.</summary>
    public Vector3? RegisterCustomer(CustomerBehavior customer)
    {
        foreach (var point in _leanPoints)
        {
            if (point.Customer.Exists())
                continue;
            point.Customer = customer;
            return (point.Point ?? Transform).Position;
        }
        Log.Error("SHIIT! there is no other lean points", this);
        return null;
    }

    public void UnregisterCustomer(CustomerBehavior customer)
    {
        foreach (var point in _leanPoints)
        {
            if (point.Customer == customer)
                point.Customer = null;
        }
    }

    protected override void OnActivated() => SpaManager.Register(this);

    protected override void OnDeactivated() => SpaManager.Unregister(this);
}
