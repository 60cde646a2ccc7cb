namespace SpaArcade.Game.Resources.Objects;

/// <summary>The object every stack, giver, receiver, collector and picker handles.</summary>
public sealed class ResourceObject : GenericResourceObject<Resource>
{
}
