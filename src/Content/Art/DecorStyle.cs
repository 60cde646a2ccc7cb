using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Art;

/// <summary>A set of surface colours for a massage room; its index in <see cref="All"/> is the style id.</summary>
public sealed record DecorStyle(string Name, Color Floor, Color Wall, Color Trim, Color Accent)
{
    public static readonly DecorStyle SandAndTeal = new("Sand and teal", Palette.SandLight, Palette.Plaster, Palette.Wood, Palette.Teal);
    // Warm floors and tinted walls throughout: a bare grey room reads as one not built yet.
    public static readonly DecorStyle SageAndOak = new("Sage and oak", Color.FromHex("#D9BF94"), Color.FromHex("#C9DDBE"), Palette.WoodDark, Color.FromHex("#5E9160"));
    public static readonly DecorStyle RoseAndCream = new("Rose and cream", Color.FromHex("#F7E6DF"), Color.FromHex("#F4D6D6"), Palette.WoodLight, Color.FromHex("#D97B8E"));
    public static readonly DecorStyle WalnutAndGold = new("Walnut and gold", Color.FromHex("#C9A27A"), Color.FromHex("#EFE2C8"), Palette.WoodDark, Palette.GoldDark);

    public static readonly IReadOnlyList<DecorStyle> All = [SandAndTeal, SageAndOak, RoseAndCream, WalnutAndGold];
}
