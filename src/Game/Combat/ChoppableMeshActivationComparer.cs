namespace SpaArcade.Game.Combat;

/// <summary>Whether the mesh at <paramref name="currentIndex"/> shows when health picks mesh <paramref name="meshIndex"/>.</summary>
public delegate bool ChoppableMeshActivationComparer(int currentIndex, int meshIndex);
