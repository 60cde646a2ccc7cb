namespace SpaArcade.Game.Triggers;

public static class LayerMaskExtensions
{
    /// <summary>True when <paramref name="layer"/> (0-31) is in the mask.</summary>
    public static bool Includes(this int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
