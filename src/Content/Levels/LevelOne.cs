using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 1, the tutorial spa: a reception desk, four massage rooms along the back wall opened one
/// after another, two pool baths, the towel store and trash bins by the exit, staff to hire, a decor
/// board, an entrance lounge that grows in stages, and a garden that grows in with the player's level.
/// </summary>
public sealed class LevelOne(GameData data, LevelTuning tuning)
    : GameLevel(new LevelOneData(data, tuning), new LevelGround(HalfSize, Palette.Sand, Palette.Grass, PlayerStart, CustomerSpawn, CustomerExit, CustomerGate + new Vector3(0f, 0f, 1.5f), CustomerGate))
{
    public const int LEVEL = LevelOneData.LEVEL;

    /// <summary>Half size of the floor, X by Z, in metres.</summary>
    public static readonly Vector2 HalfSize = new(12f, 9f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -4f);

    /// <summary>
    /// Customers arrive and leave out of sight down the walk beyond the gap in the front wall, and wait
    /// just inside it.
    /// </summary>
    public static readonly Vector3 CustomerGate = new(0.2f, 0f, -9.15f);
    public static readonly Vector3 CustomerSpawn = new(-0.8f, 0f, -16.5f);
    public static readonly Vector3 CustomerExit = new(1.2f, 0f, -16.6f);

    public override void Build(LevelSite site)
    {
        LevelKit.SpaWalls(site.Scene, HalfSize, Palette.WoodLight);
        Stations(site);
        Decor(site.Scene.Create("Decor"), site.Spa);
        LevelKit.Place(site.Scene.Create("Lounge"), Lounge.Build(site.Data.Money, site.Level.StagePrices(Lounge.NAME)), new Vector3(10.6f, 0f, -6.6f));
    }

    private static void Stations(LevelSite site)
    {
        var (spa, stations, data, stats) = (site.Spa, site.Stations, site.Data, site.Level.Stats);
        // The desk turns its customers' side toward the entrance; the queue bends toward the door.
        var desk = spa.Station(LevelOneData.Reception, Models.ReceptionDesk(), new Vector3(-6.5f, 0f, -2.5f), 180f);
        LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
        stations.Desk = ReceptionStation.Build(desk, data.Money, site.Level.Tuning.RegisterSpeed, new Vector3(-5.5f, 0f, 5.6f), new Vector3(-2.6f, 0f, 4.6f));
        stations.CashPile = StationParts.Point(desk, "CashPile").Transform;
        stations.DeskModel = desk;

        UnlockEntry[] rooms = [LevelOneData.Room1, LevelOneData.Room2, LevelOneData.Room3, LevelOneData.Room4];
        var roomSettings = LevelScene.Rooms(site.Level.Tuning);
        for (var i = 0; i < rooms.Length; i++)
        {
            var x = -9.2f + i * 4.6f;
            var room = spa.Station(rooms[i], Models.MassageRoom(DecorStyle.All[i % DecorStyle.All.Count]), new Vector3(x, 0f, 6.6f), 180f);
            LevelKit.RoomWalls(room);
            stations.Rooms.Add(MassageRoomStation.Build(room, data.Money, roomSettings, stats.ServiceSpeed));
        }
        stations.Pads[LevelOneData.Room2] = spa.Pad(LevelOneData.Room2, new Vector3(-4.6f, 0f, 2.9f));
        stations.Pads[LevelOneData.Room3] = spa.Pad(LevelOneData.Room3, new Vector3(0f, 0f, 2.9f));
        stations.Pads[LevelOneData.Room4] = spa.Pad(LevelOneData.Room4, new Vector3(4.6f, 0f, 2.9f));

        var bath1 = spa.Station(LevelOneData.Bath1, Models.PoolBath(), new Vector3(6.2f, 0f, -0.8f));
        stations.Baths.Add(PoolBathStation.Build(bath1, data.Towels));
        var bath2 = spa.Station(LevelOneData.Bath2, Models.PoolBath(), new Vector3(6.2f, 0f, -5.4f));
        stations.Baths.Add(PoolBathStation.Build(bath2, data.Towels));
        stations.Pads[LevelOneData.Bath2] = spa.Pad(LevelOneData.Bath2, new Vector3(2.6f, 0f, -5.4f));

        var storage = spa.Station(LevelOneData.TowelStorage, Models.TowelStorage(), new Vector3(10.6f, 0f, 6.8f), 180f);
        LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
        stations.Storage = TowelStorageStation.Build(storage, data.Towels);

        var bins = spa.Station(LevelOneData.TrashBins, new SceneObject("Bins"), new Vector3(0f, 0f, -7.4f));
        LevelKit.Bins(bins, stations, 180f, -4.6f, 4.6f);

        var receptionist = spa.Station(LevelOneData.Receptionist, StaffKit.Receptionist(), StaffKit.CashierSpot(desk), 180f);
        receptionist.Name = LevelOneData.Receptionist.Name;
        spa.Station(LevelOneData.Cleaner, StaffKit.Cleaner(stats.ServiceSpeed), new Vector3(-1.5f, 0f, 2.4f), 180f);
        spa.Station(LevelOneData.TowelBringer, StaffKit.TowelBringer(), new Vector3(8.6f, 0f, 4.2f), 180f);
        var board = spa.Station(LevelOneData.DecorBoard, DecorBoardStation.Build(), new Vector3(-10.6f, 0f, 2.2f), 90f);
        LevelKit.Solid(board, new Vector3(0.4f, 1.5f, 1.3f));

        stations.Pads[LevelOneData.Receptionist] = spa.Pad(LevelOneData.Receptionist, new Vector3(-9.6f, 0f, -1.4f));
        stations.Pads[LevelOneData.Cleaner] = spa.Pad(LevelOneData.Cleaner, new Vector3(-3f, 0f, 1.4f));
        stations.Pads[LevelOneData.DecorBoard] = spa.Pad(LevelOneData.DecorBoard, new Vector3(-8.6f, 0f, 2.2f));
        stations.Pads[LevelOneData.TowelBringer] = spa.Pad(LevelOneData.TowelBringer, new Vector3(9.6f, 0f, 2.6f));
    }

    private static void Decor(SceneObject decor, SpaBuilder spa)
    {
        LevelKit.Decor(decor, Models.Plant(), new Vector3(-11.3f, 0f, -8.3f));
        LevelKit.Decor(decor, Models.Plant(), new Vector3(11.3f, 0f, -8.3f));
        LevelKit.Decor(decor, Models.Plant(), new Vector3(-2.6f, 0f, -8.4f));
        LevelKit.Decor(decor, Models.Plant(), new Vector3(2.6f, 0f, -8.4f));
        LevelKit.Decor(decor, Models.Lamp(), new Vector3(-11.3f, 0f, 3.6f), radius: 0.25f);

        var garden = spa.Station(LevelOneData.Garden, new SceneObject("Garden"), Vector3.Zero);
        LevelKit.Decor(garden, Models.Bench(), new Vector3(-10.8f, 0f, -5f), 90f, 0.5f);
        LevelKit.Decor(garden, Models.Plant(), new Vector3(-11.3f, 0f, -6.6f));
        LevelKit.Decor(garden, Models.Plant(), new Vector3(-11.3f, 0f, -3.4f));
        LevelKit.Decor(garden, Models.Lamp(), new Vector3(11.3f, 0f, -3.2f), radius: 0.25f);
        LevelKit.Decor(garden, Models.Plant(), new Vector3(11.3f, 0f, 1.8f));
    }
}
