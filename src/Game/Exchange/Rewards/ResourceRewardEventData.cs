using System.Numerics;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Exchange.Rewards;

/// <summary>A granted reward: what, how much, and where on the screen it appeared.</summary>
public sealed class ResourceRewardEventData(Resource resource, int amount, Vector3 worldPosition)
{
    public Resource Resource { get; set; } = resource;

    public int Amount { get; set; } = amount;

    /// <summary>Position in the coordinates of the screen-space canvas.</summary>
    public Vector3 ScreenPosition { get; set; } = worldPosition;

    public void Deconstruct(out Resource resource, out int amount, out Vector3 worldPosition)
    {
        resource = Resource;
        amount = Amount;
        worldPosition = ScreenPosition;
    }
}
