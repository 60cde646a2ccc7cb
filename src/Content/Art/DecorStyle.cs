/*
 * Four ready-made colour sets for massage rooms, gathered in one list whose positions serve as
 * style ids, which ModelTemplates turns into one room template each.
 */
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Art;

/// <summary>A set of surface colours for a massage room; its index in <see cref="All"/> is the style id.</summary>
public sealed record DecorStyle(string Name, Color Floor, Color Wall, Color Trim, Color Accent)
{
    public static readonly DecorStyle SandAndTeal = new("Sand and teal", Palette.SandLight, Palette.Plaster, Palette.Wood, Palette.Teal);
    public static readonly DecorStyle StoneAndSage = new("Stone and sage", Palette.StoneLight, Color.FromHex("#DCE5D6"), Palette.StoneDark, Color.FromHex("#7FA77A"));
    public static readonly DecorStyle RoseAndCream = new("Rose and cream", Color.FromHex("#F7E6DF"), Color.FromHex("#F4D6D6"), Palette.WoodLight, Color.FromHex("#D97B8E"));
    public static readonly DecorStyle WalnutAndGold = new("Walnut and gold", Color.FromHex("#C9A27A"), Color.FromHex("#EFE2C8"), Palette.WoodDark, Palette.GoldDark);

    /// <summary>
    /// Must stay below the four styles: static initializers run in textual order, so a list placed
    /// above them would hold nulls. New styles go at the end, since inserting one shifts the ids
    /// after it.
    /// </summary>
    public static readonly IReadOnlyList<DecorStyle> All = [SandAndTeal, StoneAndSage, RoseAndCream, WalnutAndGold];
}
