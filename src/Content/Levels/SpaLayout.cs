using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels;

/// <summary>
/// The stations of a walled spa, placed and wired into the level's record of what stands where: the
/// desk, a row of massage rooms, a column of pools, the towel store, the hired staff and the decor
/// board, each with the pad its gate names.
/// </summary>
public static class SpaLayout
{
    /// <summary>Metres between two rooms of a row, or two pools of a column.</summary>
    public const float STEP = 4.6f;

    /// <summary>The desk at <paramref name="position"/>, its customers' side to the front; the queue bends through <paramref name="queueBend"/>.</summary>
    public static SceneObject Desk(LevelSite site, UnlockEntry entry, Vector3 position, params Vector3[] queueBend)
    {
        var desk = site.Spa.Station(entry, Models.ReceptionDesk(), position, 180f);
        LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
        site.Stations.Desk = ReceptionStation.Build(desk, site.Data.Money, site.Level.Tuning.RegisterSpeed, queueBend);
        site.Stations.CashPile = StationParts.Point(desk, "CashPile").Transform;
        site.Stations.DeskModel = desk;
        return desk;
    }

    /// <summary>
    /// Rooms side by side from <paramref name="first"/> toward +X, their doors to the front, in decor
    /// styles from <paramref name="style"/> on; each room after the first has its pad at <paramref name="padZ"/> in front of it.
    /// </summary>
    public static void Rooms(LevelSite site, IReadOnlyList<UnlockEntry> rooms, Vector3 first, int style, float? padZ)
    {
        var settings = LevelScene.Rooms(site.Level.Tuning);
        for (var i = 0; i < rooms.Count; i++)
        {
            var at = first + new Vector3(i * STEP, 0f, 0f);
            var room = site.Spa.Station(rooms[i], Models.MassageRoom(DecorStyle.All[(i + style) % DecorStyle.All.Count]), at, 180f);
            LevelKit.RoomWalls(room);
            site.Stations.Rooms.Add(MassageRoomStation.Build(room, site.Data.Money, settings, site.Level.Stats.ServiceSpeed));
            if (i > 0 && padZ is { } z)
                site.Stations.Pads[rooms[i]] = site.Spa.Pad(rooms[i], new Vector3(at.X, 0f, z));
        }
    }

    /// <summary>Pools one behind another from <paramref name="first"/> toward the front; each after the first has its pad at <paramref name="padX"/> beside it.</summary>
    public static void Baths(LevelSite site, IReadOnlyList<UnlockEntry> baths, Vector3 first, float padX)
    {
        for (var i = 0; i < baths.Count; i++)
        {
            var at = first - new Vector3(0f, 0f, i * STEP);
            var bath = site.Spa.Station(baths[i], Models.PoolBath(), at);
            site.Stations.Baths.Add(PoolBathStation.Build(bath, site.Data.Towels));
            if (i > 0)
                site.Stations.Pads[baths[i]] = site.Spa.Pad(baths[i], new Vector3(padX, 0f, at.Z));
        }
    }

    /// <summary>The towel store, its shelves against the back wall.</summary>
    public static void Storage(LevelSite site, UnlockEntry entry, Vector3 position)
    {
        var storage = site.Spa.Station(entry, Models.TowelStorage(), position, 180f);
        LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
        site.Stations.Storage = TowelStorageStation.Build(storage, site.Data.Towels);
    }

    /// <summary>Two trash bins either side of the way out at <paramref name="position"/>, <paramref name="apart"/> metres from its middle.</summary>
    public static void Bins(LevelSite site, UnlockEntry entry, Vector3 position, float apart) =>
        LevelKit.Bins(site.Spa.Station(entry, new SceneObject("Bins"), position), site.Stations, 180f, -apart, apart);

    /// <summary>The receptionist, hired on its pad and standing behind the desk.</summary>
    public static void Receptionist(LevelSite site, UnlockEntry entry, SceneObject desk, Vector3 pad)
    {
        var receptionist = site.Spa.Station(entry, StaffKit.Receptionist(), StaffKit.CashierSpot(desk), 180f);
        receptionist.Name = entry.Name;
        site.Stations.Pads[entry] = site.Spa.Pad(entry, pad);
    }

    /// <summary>A hired cleaner waiting at <paramref name="position"/>, paid for on its pad.</summary>
    public static void Cleaner(LevelSite site, UnlockEntry entry, Vector3 position, Vector3? pad)
    {
        site.Spa.Station(entry, StaffKit.Cleaner(site.Level.Stats.ServiceSpeed), position, 180f);
        if (pad is { } p)
            site.Stations.Pads[entry] = site.Spa.Pad(entry, p);
    }

    /// <summary>A hired towel bringer waiting at <paramref name="position"/>, paid for on its pad.</summary>
    public static void TowelBringer(LevelSite site, UnlockEntry entry, Vector3 position, Vector3? pad)
    {
        site.Spa.Station(entry, StaffKit.TowelBringer(), position, 180f);
        if (pad is { } p)
            site.Stations.Pads[entry] = site.Spa.Pad(entry, p);
    }

    /// <summary>The decor board against a side wall at <paramref name="position"/>, its face to the hall, and its pad.</summary>
    public static void DecorBoard(LevelSite site, UnlockEntry entry, Vector3 position, Vector3 pad)
    {
        var board = site.Spa.Station(entry, DecorBoardStation.Build(), position, 90f);
        LevelKit.Solid(board, new Vector3(0.4f, 1.5f, 1.3f));
        site.Stations.Pads[entry] = site.Spa.Pad(entry, pad);
    }
}
