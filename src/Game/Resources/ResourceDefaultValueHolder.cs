namespace SpaArcade.Game.Resources;

/// <summary>A resource's balance for a fresh save, overriding its starting amount.</summary>
public sealed record ResourceDefaultValueHolder(Resource? Resource, int DefaultValue);
