using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Content.Art;

/// <summary>How one character looks: colours, headwear and build. Height is in metres, width a factor around 1.</summary>
public sealed record CharacterLook(
    Color Top,
    Color Bottom,
    Color Skin,
    Color Hair,
    Headwear Headwear,
    float Height = 1.7f,
    float Width = 1f,
    Color? HatColor = null)
{
    public const float MIN_HEIGHT = 1.4f;
    public const float MAX_HEIGHT = 2.0f;
    public const float MIN_WIDTH = 0.8f;
    public const float MAX_WIDTH = 1.3f;

    /// <summary>Coral top and a teal cap: the one figure the player must never lose.</summary>
    public static readonly CharacterLook Player = new(Palette.Coral, Palette.ClothNavy, Palette.SkinFair, Palette.HairBrown, Headwear.Cap, 1.72f, 1.05f, Palette.Teal);

    public static readonly CharacterLook Therapist = new(Palette.ClothWhite, Palette.Teal, Palette.SkinTan, Palette.HairBlack, Headwear.Headband, 1.7f, 1f, Palette.Teal);

    public static readonly CharacterLook Receptionist = new(Palette.ClothNavy, Palette.ClothCharcoal, Palette.SkinLight, Palette.HairAuburn, Headwear.Bun, 1.68f, 0.95f);

    public static readonly CharacterLook Cleaner = new(Palette.ClothMustard, Palette.ClothForest, Palette.SkinBrown, Palette.HairBlack, Headwear.Cap, 1.66f, 1.1f, Palette.ClothForest);

    public static readonly CharacterLook TowelBringer = new(Palette.ClothPlum, Palette.ClothCharcoal, Palette.SkinDark, Palette.HairBlack, Headwear.Headband, 1.74f, 1f, Palette.Lavender);

    /// <summary>Works the lawn beside the spa: sage shirt, khaki trousers, a straw-coloured cap.</summary>
    public static readonly CharacterLook Gardener = new(Palette.Sage, Palette.ClothKhaki, Palette.SkinTan, Palette.HairGrey, Headwear.Cap, 1.68f, 1.05f, Palette.Straw);

    /// <summary>A few hand-made customers; <see cref="PickCustomer"/> makes endless others.</summary>
    public static readonly IReadOnlyList<CharacterLook> CustomerPresets =
    [
        new(Palette.Sage, Palette.ClothDenim, Palette.SkinLight, Palette.HairBlonde, Headwear.LongHair, 1.64f, 0.95f),
        new(Palette.Sky, Palette.ClothKhaki, Palette.SkinTan, Palette.HairBlack, Headwear.ShortHair, 1.8f, 1.15f),
        new(Palette.Lavender, Palette.ClothCharcoal, Palette.SkinDark, Palette.HairBlack, Headwear.Bun, 1.68f, 1f),
        new(Palette.Mint, Palette.ClothNavy, Palette.SkinFair, Palette.HairGrey, Headwear.ShortHair, 1.62f, 1.25f),
        new(Palette.Rose, Palette.ClothDenim, Palette.SkinBrown, Palette.HairAuburn, Headwear.LongHair, 1.7f, 0.9f),
        new(Palette.Butter, Palette.ClothForest, Palette.SkinLight, Palette.HairBrown, Headwear.ShortHair, 1.86f, 1.05f),
    ];

    private static readonly Headwear[] CustomerHeadwear = [Headwear.ShortHair, Headwear.LongHair, Headwear.Bun];

    /// <summary>A customer drawn from the customer colours, headwear and builds.</summary>
    public static CharacterLook PickCustomer(SeededRandom random) => new(
        Pick(random, Palette.CustomerTops),
        Pick(random, Palette.CustomerBottoms),
        Pick(random, Palette.SkinTones),
        Pick(random, Palette.HairColors),
        CustomerHeadwear[random.Range(0, CustomerHeadwear.Length)],
        random.Range(1.58f, 1.86f),
        random.Range(0.9f, 1.25f));

    /// <summary>Height and width kept to the range the rig is drawn for.</summary>
    public CharacterLook Clamped() => this with
    {
        Height = float.IsFinite(Height) ? Math.Clamp(Height, MIN_HEIGHT, MAX_HEIGHT) : 1.7f,
        Width = float.IsFinite(Width) ? Math.Clamp(Width, MIN_WIDTH, MAX_WIDTH) : 1f,
    };

    private static Color Pick(SeededRandom random, IReadOnlyList<Color> colors) => colors[random.Range(0, colors.Count)];
}
