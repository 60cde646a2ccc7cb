using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>A column of resource objects.</summary>
public sealed class SingleColumnResourceStack : SingleColumnStack<ResourceObject>
{
}
