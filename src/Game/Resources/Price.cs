namespace SpaArcade.Game.Resources;

/// <summary>A resource and an amount to pay.</summary>
public sealed record Price
{
    internal Resource? _resource;
    internal int _amount;

    public Price()
    {
    }

    public Price(Resource resource, int amount)
    {
        _resource = resource;
        _amount = amount;
    }

    public Resource? Resource => _resource;

    public int Amount => _amount;

    /// <summary>True when the balance is at least the amount.</summary>
    public bool CanAfford() => _resource is not null && _resource.Amount >= _amount;

    public bool IsFree() => _amount <= 0;
}
