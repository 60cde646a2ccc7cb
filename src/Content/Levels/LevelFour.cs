using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 4, the linen spa: five massage rooms along the back, two pools on the right, the desk on the
/// left, and in the front corner the linen shelf that folds the towels the staff are paid in.
/// </summary>
public sealed class LevelFour(GameData data, LevelTuning tuning)
    : GameLevel(new LevelFourData(data, tuning), new LevelGround(HalfSize, Palette.StoneLight, Palette.Grass, PlayerStart, CustomerSpawn, CustomerExit, CustomerGate + new Vector3(0f, 0f, 1.5f), CustomerGate)
    {
        Notes = 64,
        Picks = 32,
    })
{
    public const int LEVEL = LevelFourData.LEVEL;

    public static readonly Vector2 HalfSize = new(14f, 9.5f);

    public static readonly Vector3 PlayerStart = new(-2f, 0f, -4.5f);

    /// <summary>Customers arrive and leave out of sight down the walk beyond the gap in the front wall.</summary>
    public static readonly Vector3 CustomerGate = new(0.2f, 0f, -9.65f);
    public static readonly Vector3 CustomerSpawn = new(-0.8f, 0f, -17f);
    public static readonly Vector3 CustomerExit = new(1.2f, 0f, -17.1f);

    /// <summary>The linen shelf, in the front left corner by the desk, turned to the hall.</summary>
    public static readonly Vector3 ShelfPosition = new(-12.9f, 0f, -6.4f);

    public override IReadOnlyList<Resource> HudWallet(GameData data) => [data.Money, data.Towels];

    public override void Build(LevelSite site)
    {
        LevelKit.SpaWalls(site.Scene, HalfSize, Palette.WoodDark);
        Stations(site);
        Decor(site.Scene.Create("Decor"));
    }

    private static void Stations(LevelSite site)
    {
        var (spa, stations, data, stats) = (site.Spa, site.Stations, site.Data, site.Level.Stats);
        // As in the first spa: the customers' side of the desk faces the entrance, the queue bends toward the door.
        var desk = spa.Station(LevelFourData.Reception, Models.ReceptionDesk(), new Vector3(-6.5f, 0f, -2.5f), 180f);
        LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
        stations.Desk = ReceptionStation.Build(desk, data.Money, site.Level.Tuning.RegisterSpeed, new Vector3(-5.5f, 0f, 5.6f), new Vector3(-2.6f, 0f, 4.6f));
        stations.CashPile = StationParts.Point(desk, "CashPile").Transform;
        stations.DeskModel = desk;

        var roomSettings = LevelScene.Rooms(site.Level.Tuning);
        for (var i = 0; i < LevelFourData.Rooms.Count; i++)
        {
            var x = -11.5f + i * 4.6f;
            var room = spa.Station(LevelFourData.Rooms[i], Models.MassageRoom(DecorStyle.All[(i + 2) % DecorStyle.All.Count]), new Vector3(x, 0f, 7.1f), 180f);
            LevelKit.RoomWalls(room);
            stations.Rooms.Add(MassageRoomStation.Build(room, data.Money, roomSettings, stats.ServiceSpeed));
            if (i > 0)
                stations.Pads[LevelFourData.Rooms[i]] = spa.Pad(LevelFourData.Rooms[i], new Vector3(x, 0f, 3.4f));
        }
        for (var i = 0; i < LevelFourData.Baths.Count; i++)
        {
            var z = -0.6f - i * 4.6f;
            var bath = spa.Station(LevelFourData.Baths[i], Models.PoolBath(), new Vector3(8.4f, 0f, z));
            stations.Baths.Add(PoolBathStation.Build(bath, data.Towels));
            if (i > 0)
                stations.Pads[LevelFourData.Baths[i]] = spa.Pad(LevelFourData.Baths[i], new Vector3(4.8f, 0f, z));
        }
        var storage = spa.Station(LevelFourData.TowelStorage, Models.TowelStorage(), new Vector3(12.2f, 0f, 7.7f), 180f);
        LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
        stations.Storage = TowelStorageStation.Build(storage, data.Towels);
        LevelKit.Bins(spa.Station(LevelFourData.TrashBins, new SceneObject("Bins"), new Vector3(0f, 0f, -7.9f)), stations, 180f, -4.6f, 4.6f);
        stations.LinenShelf = LinenShelf.Add(site.Scene.Create("Laundry"), data, ShelfPosition, 90f);

        var receptionist = spa.Station(LevelFourData.Receptionist, StaffKit.Receptionist(), StaffKit.CashierSpot(desk), 180f);
        receptionist.Name = LevelFourData.Receptionist.Name;
        spa.Station(LevelFourData.Cleaner1, StaffKit.Cleaner(stats.ServiceSpeed), new Vector3(-1.5f, 0f, 2.4f), 180f);
        spa.Station(LevelFourData.Cleaner2, StaffKit.Cleaner(stats.ServiceSpeed), new Vector3(0.5f, 0f, 2.4f), 180f);
        spa.Station(LevelFourData.TowelBringer, StaffKit.TowelBringer(), new Vector3(10.6f, 0f, 4.4f), 180f);
        var board = spa.Station(LevelFourData.DecorBoard, DecorBoardStation.Build(), new Vector3(-13.1f, 0f, 2.4f), 90f);
        LevelKit.Solid(board, new Vector3(0.4f, 1.5f, 1.3f));

        stations.Pads[LevelFourData.Receptionist] = spa.Pad(LevelFourData.Receptionist, new Vector3(-10.4f, 0f, -2.4f));
        stations.Pads[LevelFourData.Cleaner1] = spa.Pad(LevelFourData.Cleaner1, new Vector3(-3.2f, 0f, 0.6f));
        stations.Pads[LevelFourData.Cleaner2] = spa.Pad(LevelFourData.Cleaner2, new Vector3(-1.2f, 0f, 0.6f));
        stations.Pads[LevelFourData.DecorBoard] = spa.Pad(LevelFourData.DecorBoard, new Vector3(-11.1f, 0f, 2.4f));
        stations.Pads[LevelFourData.TowelBringer] = spa.Pad(LevelFourData.TowelBringer, new Vector3(11.4f, 0f, 2.6f));
    }

    private static void Decor(SceneObject decor)
    {
        // Clear of the bins by the door, the queue's bend and the linen shelf.
        foreach (var x in new[] { -8.8f, -2.7f, 2.7f, 13.3f })
            LevelKit.Decor(decor, Models.Plant(), new Vector3(x, 0f, -8.8f));
        LevelKit.Decor(decor, Models.Bench(), new Vector3(11.5f, 0f, -8.6f), 0f, 0.5f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(-13.3f, 0f, -3.8f), radius: 0.25f);
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(13.3f, 0f, -3.8f), radius: 0.25f);
    }
}
