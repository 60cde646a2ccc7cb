using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Game.Spa.Baths;

/// <summary>A place on a pool bath's rim and the customer holding it.</summary>
public sealed class LeanPoint
{
    public Transform? Point { get; set; }

    public CustomerBehavior? Customer { get; set; }
}
