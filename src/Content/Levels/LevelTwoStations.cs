using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Content.Levels.Tiles;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// What stands on each kind of level 2 tile, built with the station kit under the tile's bought
/// ground, so a station comes alive (and joins the spa) the moment its tile is bought.
/// </summary>
public static class LevelTwoStations
{
    /// <summary>Builds <paramref name="entry"/>'s content under <paramref name="ground"/>; <paramref name="facing"/> is the yaw that turns a station's front to the centre tile.</summary>
    public static void Build(SceneObject ground, TileEntry entry, float facing, GameData data, LevelTwoData level, SpaStations spa)
    {
        switch (entry.Content)
        {
            case TileContent.Reception:
                var desk = LevelKit.Place(ground, Models.ReceptionDesk(), LevelTwo.DeskPosition, 180f);
                LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
                // The line hooks round the front left of the centre tile, room for every customer of the level
                // and every place half a metre inside the tile's edge, off the tiles still for sale.
                spa.Desk = ReceptionStation.Build(desk, data.Money, level.Tuning.RegisterSpeed, new Vector3(1.4f, 0f, 2f), new Vector3(3f, 0f, 2.2f), new Vector3(2.1f, 0f, 3.55f), new Vector3(0.9f, 0f, 3.9f));
                spa.DeskModel = desk;
                spa.LinenShelf = LinenShelf.Add(ground, data, LevelTwo.ShelfPosition, 90f);
                var bin = LevelKit.Place(ground, Models.TrashBin(), LevelTwo.BinPosition, 270f);
                LevelKit.Solid(bin, new Vector3(0.7f, 0.9f, 0.7f));
                spa.Bins.Add(TrashStation.Build(bin));
                break;
            case TileContent.MassageRoom:
                var style = DecorStyle.All[spa.Rooms.Count % DecorStyle.All.Count];
                var room = LevelKit.Place(ground, Models.MassageRoom(style), new Vector3(0f, TileSale.SLAB_HEIGHT, 0f), facing);
                LevelKit.RoomWalls(room);
                // Rooms turn to the centre tile, so some show the camera a tall wall instead of the low front.
                Models.LowerWallsFacing(room, LevelKit.FollowOffset);
                spa.Rooms.Add(MassageRoomStation.Build(room, data.Money, LevelScene.Rooms(level.Tuning), level.Stats.ServiceSpeed));
                break;
            case TileContent.PoolBath:
                var bath = LevelKit.Place(ground, Models.PoolBath(), new Vector3(0f, TileSale.SLAB_HEIGHT, 0f), facing);
                LevelKit.Solid(bath, new Vector3(3.4f, 0.6f, 3.4f));
                spa.Baths.Add(PoolBathStation.Build(bath, data.Towels));
                break;
            case TileContent.TowelStorage:
                var storage = LevelKit.Place(ground, Models.TowelStorage(), new Vector3(0f, TileSale.SLAB_HEIGHT, 0f), facing);
                LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
                var store = TowelStorageStation.Build(storage, data.Towels);
                spa.Storage ??= store;
                break;
            case TileContent.TrashBins:
                foreach (var x in new[] { -0.9f, 0.9f })
                {
                    var extra = LevelKit.Place(ground, Models.TrashBin(), new Vector3(x, TileSale.SLAB_HEIGHT, 0f), facing);
                    LevelKit.Solid(extra, new Vector3(0.7f, 0.9f, 0.7f));
                    spa.Bins.Add(TrashStation.Build(extra));
                }
                break;
            case TileContent.Cleaner:
                Lounge(ground);
                LevelKit.Place(ground, StaffKit.Cleaner(level.Stats.ServiceSpeed), new Vector3(0f, 0f, -1.2f), facing);
                break;
            case TileContent.TowelBringer:
                Lounge(ground);
                LevelKit.Place(ground, StaffKit.TowelBringer(), new Vector3(0f, 0f, -1.2f), facing);
                break;
            case TileContent.Receptionist:
                Lounge(ground);
                // Hired here, works at the desk on the centre tile.
                var receptionist = StaffKit.Receptionist();
                var spot = spa.DeskModel is { } model ? StaffKit.CashierSpot(model) : Vector3.Zero;
                LevelKit.Place(ground, receptionist, spot - ground.Transform.Parent!.LocalPosition, 180f);
                break;
            case TileContent.Garden:
                Lounge(ground);
                break;
        }
    }

    /// <summary>A bench under a lamp between two plants.</summary>
    private static void Lounge(SceneObject ground)
    {
        LevelKit.Decor(ground, Models.Bench(), new Vector3(0f, TileSale.SLAB_HEIGHT, 1f), 180f, 0.5f);
        LevelKit.Decor(ground, Models.Plant(), new Vector3(-1.9f, TileSale.SLAB_HEIGHT, 1.2f));
        LevelKit.Decor(ground, Models.Plant(), new Vector3(1.9f, TileSale.SLAB_HEIGHT, 1.2f));
        LevelKit.Decor(ground, Models.Lamp(), new Vector3(0f, TileSale.SLAB_HEIGHT, 2.2f), radius: 0.25f);
    }
}
