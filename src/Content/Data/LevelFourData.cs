namespace SpaArcade.Content.Data;

/// <summary>
/// Level 4, the linen spa: five massage rooms, two pools, four staff and a decor board. Rooms, pools
/// and cleaners are paid in money; the receptionist, the towel bringer and the board ask for fresh
/// towels from the linen shelf instead, so the player splits the day between the guests and the
/// laundry. Prices in level4.json.
/// </summary>
public sealed class LevelFourData : LevelData
{
    public const int LEVEL = 4;

    public static readonly UnlockEntry Reception = new("Reception", "d930b647-e429-4941-881f-3aeb702f5535", true);
    public static readonly UnlockEntry TowelStorage = new("TowelStorage", "855fca2a-558c-4d18-850a-93bfdf123cb5", true);
    public static readonly UnlockEntry TrashBins = new("TrashBins", "fbb4c574-6341-43ec-a7fe-5e35195a00c1", true);

    public static readonly IReadOnlyList<UnlockEntry> Rooms =
    [
        new("MassageRoom1", "bba0edae-63c8-4576-ae2d-4676debd3b2f", true),
        new("MassageRoom2", "ea6f781c-f31b-4409-a807-62efd1f63bb9"),
        new("MassageRoom3", "4e473f37-1a28-4c18-ba63-b0a60c7abd74"),
        new("MassageRoom4", "be4cab40-1fb9-4808-a6f2-c3f8516f3e0a"),
        new("MassageRoom5", "6b7fdf61-99e6-4ed3-8abb-6228aff17d3f"),
    ];

    public static readonly IReadOnlyList<UnlockEntry> Baths =
    [
        new("PoolBath1", "9abc31d6-faa3-4cd2-bc50-eae8e9a4f424", true),
        new("PoolBath2", "86acdfd9-c975-4216-b7be-49658c45483c"),
    ];

    public static readonly UnlockEntry Receptionist = new("Receptionist", "90820b74-0dcb-4eb0-be9e-4d932ff70b24");
    public static readonly UnlockEntry Cleaner1 = new("Cleaner1", "11a430ee-7449-4794-9c4e-df774645c415");
    public static readonly UnlockEntry TowelBringer = new("TowelBringer", "dbe45b78-7734-4d1e-aafa-559793709c5e");
    public static readonly UnlockEntry Cleaner2 = new("Cleaner2", "0195ded7-2e67-4fed-a1b5-233f405dce79");
    public static readonly UnlockEntry DecorBoard = new("DecorBoard", "36fbb7da-683a-4177-962a-0ef8a77f153c");

    public static readonly IReadOnlyList<UnlockEntry> All =
        [Reception, TowelStorage, TrashBins, .. Rooms, .. Baths, Receptionist, Cleaner1, TowelBringer, Cleaner2, DecorBoard];

    /// <summary>
    /// The rooms open one after another with the second pool between them, each hire once there is
    /// work for it. Cleaners cost money: a player left cleaning every room alone has no time for the
    /// laundry, so a cleaner paid in towels could never be earned. The towel bringer is the first hire
    /// in towels, so the pools' shelves stay stocked while the player folds towels for the rest.
    /// </summary>
    public static readonly IReadOnlyList<LevelGate> Pads =
    [
        new(Rooms[1], Rooms[0]), new(Baths[1], Rooms[1]), new(Rooms[2], Baths[1]), new(Cleaner1, Rooms[2]),
        new(TowelBringer, Cleaner1), new(Receptionist, TowelBringer), new(Rooms[3], Receptionist), new(Cleaner2, Rooms[3]),
        new(DecorBoard, Rooms[3]), new(Rooms[4], Cleaner2),
    ];

    public LevelFourData(GameData data, LevelTuning tuning)
        : base(data, tuning, LEVEL, All, Pads)
    {
    }
}
