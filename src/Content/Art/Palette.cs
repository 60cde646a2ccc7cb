/*
 * Holds the game's colours as fields filled once, when the class is initialised, by parsing
 * six-digit red, green and blue hex strings. The single colours stand first and the four customer
 * lists at the end are built from them. C# runs static field initialisers from top to bottom, so a
 * colour must stay above any list naming it, or the list would take up its unset default. Each
 * light or dark variant is its own literal, so changing a base colour leaves its variants as they
 * were. An exception in one initialiser would make the whole class unusable, not just that colour.
 */
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Art;

/// <summary>
/// The spa's colours. Warm and soft overall, with the few things the player must spot at a glance
/// (water, money, towels, the player) kept saturated.
/// </summary>
public static class Palette
{
    // Water and stone.
    public static readonly Color Water = Color.FromHex("#2BB3B1");
    /// <summary>
    /// Darker than Water on each channel: 30, 140, 147 against 43, 179, 177. Retune the two
    /// together to keep that gap, since neither is derived from the other.
    /// </summary>
    public static readonly Color WaterDeep = Color.FromHex("#1E8C93");
    public static readonly Color WaterFoam = Color.FromHex("#D4F4EF");
    public static readonly Color Stone = Color.FromHex("#BDB6AA");
    public static readonly Color StoneDark = Color.FromHex("#8E877C");
    public static readonly Color StoneLight = Color.FromHex("#DDD8CE");

    // Floors and walls.
    public static readonly Color Sand = Color.FromHex("#EBD9B4");
    public static readonly Color SandDark = Color.FromHex("#D8C08F");
    public static readonly Color SandLight = Color.FromHex("#F5EAD2");
    public static readonly Color Plaster = Color.FromHex("#F3E9DC");
    public static readonly Color PlasterShade = Color.FromHex("#E2D3C0");
    public static readonly Color Grass = Color.FromHex("#8CC084");

    // Wood.
    public static readonly Color Wood = Color.FromHex("#B07A4A");
    public static readonly Color WoodDark = Color.FromHex("#7A5230");
    public static readonly Color WoodLight = Color.FromHex("#D4A373");

    // Resources.
    public static readonly Color Towel = Color.FromHex("#F8F6F1");
    /// <summary>
    /// Sits 20, 22 and 25 below Towel on red, green and blue, so the shade turns slightly warmer as
    /// well as darker.
    /// </summary>
    public static readonly Color TowelShade = Color.FromHex("#E4E0D8");
    public static readonly Color TowelStripe = Color.FromHex("#8FD3CC");
    public static readonly Color Note = Color.FromHex("#4CAF6A");
    public static readonly Color NoteDark = Color.FromHex("#2F7D4A");
    public static readonly Color NoteLight = Color.FromHex("#A8DDB5");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color GoldDark = Color.FromHex("#C9962A");

    // Soft accents.
    public static readonly Color Peach = Color.FromHex("#F6BD9C");
    /// <summary>
    /// Lavender, Mint, Rose, Sky, Butter and Sage also make up CustomerTops, so editing one
    /// recolours customers' clothes too. Peach, Coral and Teal are in none of the lists. Peach
    /// (246, 189, 156) is within 11 of SkinFair (235, 192, 160) on each channel, so adding it to
    /// the tops would break that list's rule of keeping far from skin tones.
    /// </summary>
    public static readonly Color Lavender = Color.FromHex("#C8B6E2");
    public static readonly Color Mint = Color.FromHex("#B5E3C8");
    public static readonly Color Rose = Color.FromHex("#F2A7B5");
    public static readonly Color Sky = Color.FromHex("#A7D3F2");
    public static readonly Color Butter = Color.FromHex("#F7E3A1");
    public static readonly Color Sage = Color.FromHex("#A9C5A0");
    public static readonly Color Coral = Color.FromHex("#E76F51");
    public static readonly Color Teal = Color.FromHex("#2A9D8F");

    // Props.
    public static readonly Color Leaf = Color.FromHex("#5E9E5A");
    public static readonly Color LeafLight = Color.FromHex("#7FBF63");
    public static readonly Color LeafDark = Color.FromHex("#3F7A45");
    public static readonly Color Terracotta = Color.FromHex("#C96F4A");
    public static readonly Color Metal = Color.FromHex("#C0C4C8");
    public static readonly Color MetalDark = Color.FromHex("#6F757C");
    public static readonly Color LampGlow = Color.FromHex("#FFE9A8");
    public static readonly Color Bin = Color.FromHex("#5A7D6E");
    public static readonly Color BinDark = Color.FromHex("#3F5C50");
    public static readonly Color Straw = Color.FromHex("#D9B45A");
    /// <summary>
    /// The one colour here given an explicit alpha. At 0.85, ordinary alpha blending lets 15
    /// percent of the floor beneath show through, so the result shifts with what it lies on.
    /// </summary>
    public static readonly Color Puddle = Color.FromHex("#9AD4E8").WithAlpha(0.85f);
    public static readonly Color Crumple = Color.FromHex("#DAD6CC");
    public static readonly Color Sleep = Color.FromHex("#DDEBFF");

    // Map tiles.
    public static readonly Color TileLocked = Color.FromHex("#7D7F86");
    /// <summary>
    /// Exactly 30 below TileLocked on each channel (95, 97, 104 against 125, 127, 134), which
    /// darkens the grey without changing its tint.
    /// </summary>
    public static readonly Color TileLockedDark = Color.FromHex("#5F6168");
    public static readonly Color TileOffered = Color.FromHex("#F2D08A");
    /// <summary>
    /// Keeps nearly the same red as TileOffered (244 against 242) but drops green by 46 and blue by
    /// 49, so the edge stands out by turning orange, not by going dark.
    /// </summary>
    public static readonly Color TileOfferedEdge = Color.FromHex("#F4A259");

    // Pads.
    public static readonly Color PadBorder = Color.FromHex("#F4F1EA");
    public static readonly Color PadFace = Color.FromHex("#3E8E7E");

    // Outlines and the haze far things fade into.
    public static readonly Color Ink = Color.FromHex("#2B2B2B");
    public static readonly Color Haze = Color.FromHex("#ECE2D0");

    // Characters.
    public static readonly Color Eye = Color.FromHex("#2A2A30");
    /// <summary>
    /// A warm dark brown (58, 48, 42), where Eye leans slightly to blue (42, 42, 48) and Ink is a
    /// neutral grey (43 on each channel).
    /// </summary>
    public static readonly Color Shoe = Color.FromHex("#3A302A");

    /// <summary>
    /// The five tones run from light to dark, falling on each channel at each step, and SkinTones
    /// repeats that order. A new tone reaches customers only once it is added to the list as well.
    /// </summary>
    public static readonly Color SkinLight = Color.FromHex("#F9D7C0");
    public static readonly Color SkinFair = Color.FromHex("#EBC0A0");
    public static readonly Color SkinTan = Color.FromHex("#D59B74");
    public static readonly Color SkinBrown = Color.FromHex("#A86F4B");
    public static readonly Color SkinDark = Color.FromHex("#7A4B32");

    /// <summary>
    /// Shares its red of 43 with Ink but has less green and blue (36 and 32), so black hair reads
    /// as warm beside a neutral outline.
    /// </summary>
    public static readonly Color HairBlack = Color.FromHex("#2B2420");
    public static readonly Color HairBrown = Color.FromHex("#5C3B28");
    public static readonly Color HairAuburn = Color.FromHex("#8E4A2C");
    public static readonly Color HairBlonde = Color.FromHex("#E0BC6A");
    public static readonly Color HairGrey = Color.FromHex("#A9A39B");

    /// <summary>
    /// Navy, Forest, Denim, Charcoal and Khaki double as CustomerBottoms, so a change to one of
    /// them shows on customers' trousers. Red, Mustard, Plum and White are in no list here, which
    /// keeps them out of the customers' random clothing.
    /// </summary>
    public static readonly Color ClothNavy = Color.FromHex("#2E4A7D");
    public static readonly Color ClothRed = Color.FromHex("#D8534A");
    public static readonly Color ClothMustard = Color.FromHex("#E2B33C");
    public static readonly Color ClothForest = Color.FromHex("#3F7D5B");
    public static readonly Color ClothPlum = Color.FromHex("#8A4F7D");
    public static readonly Color ClothDenim = Color.FromHex("#4F6D9A");
    public static readonly Color ClothCharcoal = Color.FromHex("#3B3B40");
    public static readonly Color ClothKhaki = Color.FromHex("#B9A77E");
    public static readonly Color ClothWhite = Color.FromHex("#F1EEE8");

    /// <summary>Skin tones a customer is drawn from.</summary>
    public static readonly IReadOnlyList<Color> SkinTones = [SkinLight, SkinFair, SkinTan, SkinBrown, SkinDark];

    /// <summary>Hair colours a customer is drawn from.</summary>
    public static readonly IReadOnlyList<Color> HairColors = [HairBlack, HairBrown, HairAuburn, HairBlonde, HairGrey];

    /// <summary>Customers' tops: soft, and far from skin tones and from the staff's white and strong colours.</summary>
    public static readonly IReadOnlyList<Color> CustomerTops = [Lavender, Mint, Rose, Sky, Butter, Sage];

    /// <summary>Customers' trousers.</summary>
    public static readonly IReadOnlyList<Color> CustomerBottoms = [ClothDenim, ClothCharcoal, ClothKhaki, ClothNavy, ClothForest];
}
