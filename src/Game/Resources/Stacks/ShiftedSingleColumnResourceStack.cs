using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>A swaying column of resource objects (a carried pile).</summary>
public sealed class ShiftedSingleColumnResourceStack : ShiftedSingleColumnStack<ResourceObject>
{
}
