namespace SpaArcade.Content.Data;

/// <summary>
/// The tutorial spa's stations and which pad opens what; its prices, stats and chain are in
/// level1.json, tuned for a first visit of 15 to 25 minutes: early unlocks cost a few customers
/// each, the last ones a few minutes of a four-room spa.
/// </summary>
public sealed class LevelOneData : LevelData
{
    public static readonly UnlockEntry Reception = new("Reception", "40b5f8df-da8d-447c-b7e7-580e334de692", true);
    public static readonly UnlockEntry Room1 = new("MassageRoom1", "aab8a990-2de4-4998-88b8-cf5d3631a414", true);
    public static readonly UnlockEntry Room2 = new("MassageRoom2", "a274353f-8263-4eb7-a2cd-48f442a2b1b7");
    public static readonly UnlockEntry Room3 = new("MassageRoom3", "6f2120bd-43e9-4afe-9edf-e3c0ae1b6e3a");
    public static readonly UnlockEntry Room4 = new("MassageRoom4", "a0c18449-6bbb-4445-9b14-81e38ba9b49c");
    public static readonly UnlockEntry Bath1 = new("PoolBath1", "dd4560c5-1bfb-482a-9b2f-37266b35e060", true);
    public static readonly UnlockEntry Bath2 = new("PoolBath2", "8a9eec3b-e8fe-4597-ac4c-3696ce38337b");
    public static readonly UnlockEntry TowelStorage = new("TowelStorage", "0586a774-9418-4b1d-ab71-644b77ef3d70", true);
    public static readonly UnlockEntry TrashBins = new("TrashBins", "34055d1c-eb63-4ecb-b57c-d04ae121d568", true);
    public static readonly UnlockEntry Receptionist = new("Receptionist", "a505dc1e-f33b-4854-b7ca-1e6e9b659717");
    public static readonly UnlockEntry Cleaner = new("Cleaner", "4638bbe7-1380-4cdd-bcd2-fc32998775a6");
    public static readonly UnlockEntry TowelBringer = new("TowelBringer", "37bc64a3-42aa-439a-874b-b971537abe11");
    public static readonly UnlockEntry DecorBoard = new("DecorBoard", "e61f1f51-9287-410e-920a-2461e19ae2f4");
    public static readonly UnlockEntry Garden = new("Garden", "f04bbe22-dbb9-4f2a-b57b-16dba426d127");

    public const int LEVEL = 1;

    public static readonly IReadOnlyList<UnlockEntry> All =
        [Reception, Room1, Room2, Room3, Room4, Bath1, Bath2, TowelStorage, TrashBins, Receptionist, Cleaner, TowelBringer, DecorBoard, Garden];

    /// <summary>Each pad with the station that must be open before it shows.</summary>
    public static readonly IReadOnlyList<LevelGate> Pads =
    [
        new(Room2, Room1), new(Bath2, Room2), new(Room3, Bath2), new(Receptionist, Room3), new(DecorBoard, Room3),
        new(Cleaner, Receptionist), new(Room4, Cleaner), new(TowelBringer, Room4),
    ];

    public LevelOneData(GameData data, LevelTuning tuning)
        : base(data, tuning, LEVEL, All, Pads)
    {
    }
}
