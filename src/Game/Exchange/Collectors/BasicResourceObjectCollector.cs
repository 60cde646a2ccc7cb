using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>The payment pad of unlocks and upgrades.</summary>
public sealed class BasicResourceObjectCollector : GenericResourceObjectCollector<Resource, ResourceObject>
{
}
