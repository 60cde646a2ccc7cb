using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>A swaying grid of resource objects (a wide carried pile).</summary>
public sealed class ShiftedMultiColumnResourceStack : ShiftedMultiColumnStack<ResourceObject>
{
}
