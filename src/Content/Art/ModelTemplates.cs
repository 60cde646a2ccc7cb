/*
 * Pairs names with builder delegates for the game's models and gathers the pairs into lists.
 * Characters take the typed template, since Models.Character puts a CharacterPose on the root;
 * stations, props and pets take the untyped one. CustomerBodies and MassageRooms are generated
 * from the look presets and DecorStyle.All, so a new entry there adds a template with no edit
 * here. Static fields initialise in textual order, so People and All must stay below the fields
 * they read, or they would meet nulls. All is written out by hand, so a new single template must
 * be added to it too.
 */
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

/// <summary>Templates of every model in <see cref="Models"/>, for scenes, pools and spawners.</summary>
public static class ModelTemplates
{
    public static readonly Template<CharacterPose> Player = new("Player", Models.Player);
    public static readonly Template<CharacterPose> Therapist = new("Therapist", Models.Therapist);
    public static readonly Template<CharacterPose> Receptionist = new("Receptionist", Models.Receptionist);
    public static readonly Template<CharacterPose> Cleaner = new("Cleaner", Models.Cleaner);
    public static readonly Template<CharacterPose> TowelBringer = new("TowelBringer", Models.TowelBringer);
    /// <summary>
    /// Typed like the staff because its builder starts from Models.Character; Cat and Dog come from
    /// Models.Pet, which adds no CharacterPose.
    /// </summary>
    public static readonly Template<CharacterPose> Gardener = new("Gardener", Models.Gardener);

    /// <summary>The customer bodies a spawner picks from, one per preset look.</summary>
    public static readonly IReadOnlyList<Template<CharacterPose>> CustomerBodies =
        [.. CharacterLook.CustomerPresets.Select((look, i) => new Template<CharacterPose>("Customer" + (i + 1), () => Models.Customer(look)))];

    public static readonly Template ReceptionDesk = new("ReceptionDesk", Models.ReceptionDesk);
    public static readonly Template PoolBath = new("PoolBath", Models.PoolBath);
    public static readonly Template TowelStorage = new("TowelStorage", Models.TowelStorage);
    /// <summary>
    /// The same builder also makes the shelf inside PoolBath, so a change to the model shows in
    /// both places.
    /// </summary>
    public static readonly Template TowelShelf = new("TowelShelf", Models.TowelShelf);
    public static readonly Template TrashBin = new("TrashBin", Models.TrashBin);
    public static readonly Template PaymentPad = new("PaymentPad", Models.PaymentPad);
    public static readonly Template ExitArch = new("ExitArch", Models.ExitArch);

    /// <summary>A massage room per decor style; index = style id.</summary>
    public static readonly IReadOnlyList<Template> MassageRooms =
        [.. DecorStyle.All.Select((style, i) => new Template("MassageRoom" + i, () => Models.MassageRoom(style)))];

    public static readonly Template BankNote = new("BankNote", Models.BankNote);
    public static readonly Template Towel = new("Towel", Models.Towel);
    public static readonly Template CoinPile = new("CoinPile", Models.CoinPile);
    /// <summary>
    /// Models.MassageRoom and Models.ExitArch call this builder too, so a reshaped plant must still
    /// fit a room's corner and the sides of the arch.
    /// </summary>
    public static readonly Template Plant = new("Plant", Models.Plant);
    public static readonly Template Bench = new("Bench", Models.Bench);
    public static readonly Template Lamp = new("Lamp", Models.Lamp);
    public static readonly Template Wall = new("Wall", () => Models.Wall());
    public static readonly Template FloorTile = new("FloorTile", () => Models.FloorTile());
    /// <summary>
    /// The three hex tiles share one builder and differ only in the look bound by the lambda, so a
    /// change of shape in Models.HexTile reaches all three.
    /// </summary>
    public static readonly Template HexTileLocked = new("HexTileLocked", () => Models.HexTile(TileLook.Locked));
    public static readonly Template HexTileOffered = new("HexTileOffered", () => Models.HexTile(TileLook.Offered));
    public static readonly Template HexTileBought = new("HexTileBought", () => Models.HexTile(TileLook.Bought));
    public static readonly Template SleepIndicator = new("SleepIndicator", Models.SleepIndicator);
    public static readonly Template Puddle = new("Puddle", Models.Puddle);
    public static readonly Template CrumpledTowel = new("CrumpledTowel", Models.CrumpledTowel);
    public static readonly Template Cat = new("Cat", Models.Cat);
    public static readonly Template Dog = new("Dog", Models.Dog);

    /// <summary>The player, the staff and the gardener.</summary>
    public static readonly IReadOnlyList<Template<CharacterPose>> People = [Player, Therapist, Receptionist, Cleaner, TowelBringer, Gardener];

    /// <summary>Every template above, characters first.</summary>
    public static readonly IReadOnlyList<Template> All =
    [
        .. People, .. CustomerBodies,
        ReceptionDesk, PoolBath, TowelStorage, TowelShelf, TrashBin, PaymentPad, ExitArch, .. MassageRooms,
        BankNote, Towel, CoinPile, Plant, Bench, Lamp, Wall, FloorTile, HexTileLocked, HexTileOffered, HexTileBought,
        SleepIndicator, Puddle, CrumpledTowel, Cat, Dog,
    ];
}
