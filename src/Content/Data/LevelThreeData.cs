namespace SpaArcade.Content.Data;

/// <summary>
/// Level 3, the grand spa: six massage rooms, three baths, and two of every kind of staff, and which
/// pad opens what. Its tuning (level3.json) is priced for a first visit of 35 to 50 minutes: each unlock costs two or three minutes of the spa as it stands,
/// and the staff come early enough that the player is not left doing every chore in a hall this long.
/// </summary>
public sealed class LevelThreeData : LevelData
{
    public static readonly UnlockEntry Reception = new("Reception", "6d152316-c706-4562-98ae-89a3ae1e0d67", true);
    public static readonly UnlockEntry TowelStorage = new("TowelStorage", "d19d2cb7-0da1-4beb-ba03-43aac76d30f6", true);
    public static readonly UnlockEntry TrashBins = new("TrashBins", "37a1d827-69fe-4968-b43b-f4ccc35a33ce", true);

    public static readonly IReadOnlyList<UnlockEntry> Rooms =
    [
        new("MassageRoom1", "5dac7621-4297-4784-8978-849e82f2ddc8", true),
        new("MassageRoom2", "f9974208-37b9-4c37-8010-8e95e892822e"),
        new("MassageRoom3", "1da7bf32-19ae-4e75-8cd2-d1cf77dd6b05"),
        new("MassageRoom4", "689bd6a0-bcfb-49bd-9de0-d76fbb531ffa"),
        new("MassageRoom5", "037bac60-4e6d-4c64-955c-1f49cce2b4a4"),
        new("MassageRoom6", "6ff404bb-714a-4a9b-8790-0d34084dc0d5"),
    ];

    public static readonly IReadOnlyList<UnlockEntry> Baths =
    [
        new("PoolBath1", "9301bdf9-918b-4364-98c1-f0561aef21bf", true),
        new("PoolBath2", "612755d8-d0b2-4251-8f15-b8009400b348"),
        new("PoolBath3", "33d84a04-8ab4-4ed8-b5c3-640b9890da69"),
    ];

    public static readonly IReadOnlyList<UnlockEntry> Staff =
    [
        new("Receptionist1", "35b87b51-22f3-4319-8aab-10071cfcce9c"),
        new("Cleaner1", "9922a52f-b21e-4bf3-9f45-3808bd1c4175"),
        new("TowelBringer1", "eafcd6a5-3d07-4864-903f-7c4f197b88cf"),
        new("Cleaner2", "93dfce17-8723-4297-abb4-119a93557792"),
        new("TowelBringer2", "1da4126a-0a80-44ac-a4e6-f768c0878d4e"),
    ];

    public static readonly UnlockEntry DecorBoard = new("DecorBoard", "cb6dd55c-58cb-4759-9b07-bf7567855f90");

    public const int LEVEL = 3;

    public static readonly IReadOnlyList<UnlockEntry> All = [Reception, TowelStorage, TrashBins, .. Rooms, .. Baths, .. Staff, DecorBoard];

    /// <summary>
    /// Each room opens after the one before it, each pool after every second room, and the staff pads
    /// each once the station they help with is open.
    /// </summary>
    public static readonly IReadOnlyList<LevelGate> Pads =
    [
        .. Rooms.Skip(1).Select((room, i) => new LevelGate(room, Rooms[i])),
        new(Baths[1], Rooms[2]), new(Baths[2], Rooms[4]),
        new(Staff[0], Rooms[1]), new(Staff[1], Rooms[2]), new(Staff[2], Baths[1]), new(Staff[3], Rooms[4]), new(Staff[4], Baths[2]),
        new(DecorBoard, Rooms[3]),
    ];

    public LevelThreeData(GameData data, LevelTuning tuning)
        : base(data, tuning, LEVEL, All, Pads)
    {
    }
}
