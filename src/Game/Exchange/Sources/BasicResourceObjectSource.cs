using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Exchange.Sources;

/// <summary>The player's source: pays collectors from the wallet as flying resource objects.</summary>
public sealed class BasicResourceObjectSource : GenericResourceObjectSource<Resource, ResourceObject>
{
}
