using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 3, the grand spa: a long hall with six massage rooms along the back, three baths on the
/// right, the desk on the left with its queue bending to the door, and five staff to hire.
/// </summary>
public sealed class LevelThree(GameData data, LevelTuning tuning)
    : GameLevel(new LevelThreeData(data, tuning), new LevelGround(HalfSize, Palette.SandLight, Palette.Grass, PlayerStart, CustomerSpawn, CustomerExit, CustomerGate + new Vector3(0f, 0f, 1.5f), CustomerGate)
    {
        Notes = 112,
        Picks = 36,
    })
{
    public const int LEVEL = LevelThreeData.LEVEL;

    public static readonly Vector2 HalfSize = new(16f, 10f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);

    /// <summary>Customers arrive and leave out of sight down the walk beyond the gap in the front wall.</summary>
    public static readonly Vector3 CustomerGate = new(0.2f, 0f, -10.15f);
    public static readonly Vector3 CustomerSpawn = new(-0.8f, 0f, -17.5f);
    public static readonly Vector3 CustomerExit = new(1.2f, 0f, -17.6f);

    public override void Build(LevelSite site)
    {
        LevelKit.SpaWalls(site.Scene, HalfSize, Palette.Wood);
        Stations(site);
        Decor(site.Scene.Create("Decor"));
    }

    private static void Stations(LevelSite site)
    {
        var (spa, stations, data, stats) = (site.Spa, site.Stations, site.Data, site.Level.Stats);
        // The desk's customers' side faces the front; the queue bends round toward the door.
        var desk = spa.Station(LevelThreeData.Reception, Models.ReceptionDesk(), new Vector3(-9f, 0f, -3.5f), 180f);
        LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
        stations.Desk = ReceptionStation.Build(desk, data.Money, site.Level.Tuning.RegisterSpeed, new Vector3(-7f, 0f, 5.2f), new Vector3(-3.5f, 0f, 4.4f));
        stations.CashPile = StationParts.Point(desk, "CashPile").Transform;
        stations.DeskModel = desk;

        var roomSettings = LevelScene.Rooms(site.Level.Tuning);
        for (var i = 0; i < LevelThreeData.Rooms.Count; i++)
        {
            var x = -13.6f + i * 4.6f;
            var room = spa.Station(LevelThreeData.Rooms[i], Models.MassageRoom(DecorStyle.All[(i + 1) % DecorStyle.All.Count]), new Vector3(x, 0f, 7.6f), 180f);
            LevelKit.RoomWalls(room);
            stations.Rooms.Add(MassageRoomStation.Build(room, data.Money, roomSettings, stats.ServiceSpeed));
            if (i > 0)
                stations.Pads[LevelThreeData.Rooms[i]] = spa.Pad(LevelThreeData.Rooms[i], new Vector3(x, 0f, 3.9f));
        }
        for (var i = 0; i < LevelThreeData.Baths.Count; i++)
        {
            var z = 1.5f - i * 4.6f;
            var bath = spa.Station(LevelThreeData.Baths[i], Models.PoolBath(), new Vector3(11.8f, 0f, z));
            stations.Baths.Add(PoolBathStation.Build(bath, data.Towels));
            if (i > 0)
                stations.Pads[LevelThreeData.Baths[i]] = spa.Pad(LevelThreeData.Baths[i], new Vector3(8f, 0f, z));
        }
        var storage = spa.Station(LevelThreeData.TowelStorage, Models.TowelStorage(), new Vector3(14f, 0f, 8.2f), 180f);
        LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
        stations.Storage = TowelStorageStation.Build(storage, data.Towels);
        var bins = spa.Station(LevelThreeData.TrashBins, new SceneObject("Bins"), new Vector3(0f, 0f, -8.6f));
        LevelKit.Bins(bins, stations, 180f, -3.6f, 3.6f);

        var staff = LevelThreeData.Staff;
        var receptionist = spa.Station(staff[0], StaffKit.Receptionist(), StaffKit.CashierSpot(desk), 180f);
        receptionist.Name = staff[0].Name;
        spa.Station(staff[1], StaffKit.Cleaner(stats.ServiceSpeed), new Vector3(-4f, 0f, 1.6f), 180f);
        spa.Station(staff[2], StaffKit.TowelBringer(), new Vector3(12.2f, 0f, 5.6f), 180f);
        spa.Station(staff[3], StaffKit.Cleaner(stats.ServiceSpeed), new Vector3(-2f, 0f, 1.6f), 180f);
        spa.Station(staff[4], StaffKit.TowelBringer(), new Vector3(14.2f, 0f, 5.6f), 180f);
        var board = spa.Station(LevelThreeData.DecorBoard, DecorBoardStation.Build(), new Vector3(-15.2f, 0f, -6.5f), 90f);
        LevelKit.Solid(board, new Vector3(0.4f, 1.5f, 1.3f));

        // Staff pads along the hall's middle, each shown once the station it helps with is open.
        for (var i = 0; i < staff.Count; i++)
            stations.Pads[staff[i]] = spa.Pad(staff[i], new Vector3(-13.5f + i * 2.4f, 0f, 0.4f));
        stations.Pads[LevelThreeData.DecorBoard] = spa.Pad(LevelThreeData.DecorBoard, new Vector3(-13.2f, 0f, -6.5f));
    }

    private static void Decor(SceneObject decor)
    {
        // Clear of the bins by the door and of the queue's bend.
        foreach (var x in new[] { -15.2f, -5.4f, 5.4f, 15.2f })
            LevelKit.Decor(decor, Models.Plant(), new Vector3(x, 0f, -9.3f));
        LevelKit.Decor(decor, Models.Bench(), new Vector3(-12.6f, 0f, -8.6f), 0f, 0.5f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(8f, 0f, -8.6f), radius: 0.25f);
    }
}
