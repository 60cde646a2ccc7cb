using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Tiles;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Input;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels;

/// <summary>Level 2, the hex garden spa: the reception on the owned centre tile, the rest bought tile by tile.</summary>
public static class LevelTwo
{
    public const int LEVEL = 2;

    /// <summary>Tile size across corners, in metres.</summary>
    public const float TILE_SIZE = 9f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -1.5f);

    public static SceneDefinition Definition(GameData data, LevelTwoData level) =>
        new(GameLevels.SceneName(LEVEL), LEVEL, scene => Build(scene, data, level));

    /// <summary>Metres from an owned tile's centre to the payment zone of a neighbour for sale.</summary>
    public const float ZONE_DISTANCE = 3f;

    /// <summary>Where the linen shelf stands on the centre tile: left of the desk, between two zones.</summary>
    public static readonly Vector3 ShelfPosition = new(-2.1f, 0f, 0f);

    /// <summary>The centre of the tile at axial (q, r) on the floor.</summary>
    public static Vector3 TileCenter(int q, int r) => HexGrid.Center(q, r, TILE_SIZE);

    private static void Build(SceneBuilder scene, GameData data, LevelTwoData level)
    {
        BootScene.AddLevelLoaders(scene, data.Wallet, level.Stats.Upgrades);
        var managers = scene.Create("LevelManagers");
        managers.AddComponent(new UnlockableManager { _unlockableDatabase = new UnlockableDatabase { Name = "Level2Unlockables" } });
        managers.AddComponent(new TileManager { _tileSettings = new TileSettingsSO { Name = "Level2Tiles", CollectorTriggerDistanceFromCenter = ZONE_DISTANCE } });
        managers.AddComponent(new XPManager { _levelData = level.Experience });
        managers.AddComponent(new QuestSystem { _quests = LevelTwoQuests.Build(data, level) });
        LevelKit.Effects(scene, data);

        LevelKit.Floor(scene, new Vector2(20f, 20f), Palette.Grass, Palette.Grass);
        var map = scene.Create("HexMap");
        var tiles = level.Tiles.ToDictionary(entry => entry, entry => HexTile(map, entry, data));
        map.AddComponent(new TileDatabase { _tiles = [.. tiles.Values] });
        var sales = scene.Create("TileSales");
        var zones = scene.Create("TileZones");
        foreach (var (entry, tile) in tiles)
        {
            if (entry.DefaultState == TileState.Bought)
                continue;
            var neighbours = tiles.Where(t => HexGrid.AreNeighbours((t.Key.Q, t.Key.R), (entry.Q, entry.R))).Select(t => t.Value).ToArray();
            TileSale.Add(sales, zones.Transform, tile, neighbours, entry.Prices);
        }

        var input = new JoystickInputSO { Name = "PlayerStick" };
        var player = LevelKit.Player(scene, level.Stats, input, PlayerStart);
        LevelTwoTowelSupply.AddPicker(player);
        LevelKit.Camera(scene, player.Transform, Palette.Sky);
        LevelKit.Controls(scene, input);
        LevelKit.Menus(scene, [level.Stats.Upgrades], LevelOne.Notifications);
    }

    private static Tile HexTile(SceneObject map, TileEntry entry, GameData data)
    {
        var root = LevelKit.Place(map, new SceneObject("Tile_" + entry.Id), TileCenter(entry.Q, entry.R));
        var locked = root.AddChild(Models.HexTile(TileLook.Locked, TILE_SIZE));
        var offered = root.AddChild(Models.HexTile(TileLook.Offered, TILE_SIZE));
        var bought = root.AddChild(new SceneObject("Bought"));
        bought.AddChild(Models.HexTile(TileLook.Bought, TILE_SIZE));
        Content(bought, entry.Content, data);
        var tile = root.AddComponent(new Tile
        {
            _id = entry.Id,
            _code = entry.Id,
            _defaultState = entry.DefaultState,
            _unlockExpression = entry.UnlockExpression,
            _tileObject = bought,
            _visualObject = bought.Transform,
        });
        root.AddComponent(new TileLooks { _tile = tile, _locked = locked, _offered = offered });
        return tile;
    }

    private static void Content(SceneObject tile, TileContent content, GameData data)
    {
        switch (content)
        {
            case TileContent.Reception:
                var desk = LevelKit.Place(tile, Models.ReceptionDesk(), new Vector3(0f, 0.05f, 0.6f), 180f);
                LevelKit.Solid(desk, new Vector3(2.6f, 1.1f, 0.95f));
                LevelTwoTowelSupply.Add(tile, data, ShelfPosition + new Vector3(0f, 0.05f, 0f), 90f);
                break;
            case TileContent.MassageRoom:
                var room = LevelKit.Place(tile, Models.MassageRoom(DecorStyle.StoneAndSage), new Vector3(0f, 0.05f, 0f), 180f);
                LevelKit.Solid(room, new Vector3(2.1f, 0.9f, 0.8f));
                break;
            case TileContent.PoolBath:
                var bath = LevelKit.Place(tile, Models.PoolBath(), new Vector3(-0.9f, 0.05f, 0f));
                LevelKit.Solid(bath, new Vector3(3.4f, 0.6f, 3.4f));
                break;
            case TileContent.TowelStorage:
                var storage = LevelKit.Place(tile, Models.TowelStorage(), new Vector3(0f, 0.05f, 1.2f), 180f);
                LevelKit.Solid(storage, new Vector3(1.8f, 2.1f, 0.6f));
                break;
            case TileContent.TrashBins:
                LevelKit.Decor(tile, Models.TrashBin(), new Vector3(-0.9f, 0.05f, 0f));
                LevelKit.Decor(tile, Models.TrashBin(), new Vector3(0.9f, 0.05f, 0f));
                break;
            case TileContent.Garden:
                LevelKit.Decor(tile, Models.Bench(), new Vector3(0f, 0.05f, -0.8f), 0f, 0.5f);
                LevelKit.Decor(tile, Models.Plant(), new Vector3(-1.6f, 0.05f, 0.8f));
                LevelKit.Decor(tile, Models.Plant(), new Vector3(1.6f, 0.05f, 0.8f));
                LevelKit.Decor(tile, Models.Lamp(), new Vector3(0f, 0.05f, 1.4f), radius: 0.25f);
                break;
        }
    }
}
