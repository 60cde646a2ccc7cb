using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Content.Levels.Tiles;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 2, the hex garden spa: the reception, a linen shelf and a bin on the owned centre tile; the
/// rooms, pools, towel store and staff on the tiles around it, bought one by one with money and towels.
/// </summary>
public sealed class LevelTwo(GameData data, LevelTuning tuning)
    : GameLevel(new LevelTwoData(data, tuning), new LevelGround(GardenHalfSize, Palette.Grass, Palette.Grass, PlayerStart, CustomerSpawn, CustomerExit, CustomerWait, CustomerGate)
    {
        Notes = 64,
        Picks = 32,
    })
{
    public const int LEVEL = LevelTwoData.LEVEL;

    /// <summary>Tile size across corners, in metres.</summary>
    public const float TILE_SIZE = HexGrid.TILE_SIZE;

    /// <summary>Half size of the garden floor, X by Z, in metres; the tiles lie inside it.</summary>
    public static readonly Vector2 GardenHalfSize = new(20f, 20f);

    /// <summary>Metres from an owned tile's centre to the payment zone of a neighbour for sale.</summary>
    public const float ZONE_DISTANCE = 3f;

    public static readonly Vector3 PlayerStart = new(1.4f, 0f, -2f);

    /// <summary>Centre-tile places (the centre tile sits at the world origin).</summary>
    public static readonly Vector3 DeskPosition = new(0f, TileSale.SLAB_HEIGHT, 0.6f);
    // In the far corner, clear of the desk's cash pile and of the ways to the tiles around, so taking the
    // money or walking past does not sweep up the towels as well.
    public static readonly Vector3 ShelfPosition = new(-4f, TileSale.SLAB_HEIGHT, 0f);
    public static readonly Vector3 BinPosition = new(2.2f, TileSale.SLAB_HEIGHT, -0.2f);

    /// <summary>Customers come in down a walk beyond the front edge of the garden, out of sight, and leave the same way.</summary>
    public static readonly Vector3 CustomerGate = new(0f, 0f, -20f);
    public static readonly Vector3 CustomerSpawn = new(-1.5f, 0f, -27.5f);
    public static readonly Vector3 CustomerExit = new(1.5f, 0f, -27.5f);
    public static readonly Vector3 CustomerWait = new(-3.2f, 0f, -5f);

    /// <summary>The centre of the tile at axial (q, r) on the floor.</summary>
    public static Vector3 TileCenter(int q, int r) => HexGrid.Center(q, r, TILE_SIZE);

    public override IReadOnlyList<Resource> HudWallet(GameData data) => [data.Money, data.Towels];

    public override void AddManagers(SceneObject managers) =>
        managers.AddComponent(new TileManager { _tileSettings = new TileSettingsSO { Name = "Level2Tiles", CollectorTriggerDistanceFromCenter = ZONE_DISTANCE } });

    public override void Build(LevelSite site)
    {
        var (scene, data, level, spa) = (site.Scene, site.Data, (LevelTwoData)site.Level, site.Stations);
        // The garden has no walls: its edges stop the player, and its gate lets customers through.
        LevelKit.PlayerBounds(scene, GardenHalfSize);
        var map = scene.Create("HexMap");
        foreach (var entry in level.Tiles)
            spa.Tiles[entry.Id] = HexTile(map, entry, data, level, spa);
        map.AddComponent(new TileDatabase { _tiles = [.. spa.Tiles.Values] });
        var sales = scene.Create("TileSales");
        var zones = scene.Create("TileZones");
        foreach (var entry in level.Tiles.Where(e => e.DefaultState != TileState.Bought))
        {
            var neighbours = level.Tiles.Where(t => HexGrid.AreNeighbours((t.Q, t.R), (entry.Q, entry.R))).Select(t => spa.Tiles[t.Id]).ToArray();
            var seller = TileSale.Add(sales, zones.Transform, spa.Tiles[entry.Id], neighbours, entry.Prices, PadLabel.For(entry.Content));
            spa.PriceCards[entry.Id] = seller._resourceCollectorCanvas!;
        }
    }

    /// <summary>Sinks a tile slab into the ground, so its face is only a step above the walkable floor.</summary>
    private static SceneObject Slab(SceneObject parent, SceneObject slab)
    {
        slab.Transform.LocalPosition = new Vector3(0f, TileSale.SLAB_HEIGHT - 0.11f, 0f);
        return parent.AddChild(slab);
    }

    private static Tile HexTile(SceneObject map, TileEntry entry, GameData data, LevelTwoData level, SpaStations spa)
    {
        var center = TileCenter(entry.Q, entry.R);
        var root = LevelKit.Place(map, new SceneObject("Tile_" + entry.Id), center);
        var locked = Slab(root, Models.HexTile(TileLook.Locked, TILE_SIZE));
        var offered = Slab(root, Models.HexTile(TileLook.Offered, TILE_SIZE));
        var bought = root.AddChild(new SceneObject("Bought"));
        Slab(bought, Models.HexTile(TileLook.Bought, TILE_SIZE));
        // Stations turn their fronts to the centre, where the desk and the way in are.
        var facing = center.LengthSquared() > 0.01f ? MathF.Atan2(-center.X, -center.Z) * 180f / MathF.PI : 0f;
        LevelTwoStations.Build(bought, entry, facing, data, level, spa);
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
        // A bought tile gets the look a bought station gets on the other levels, once its ground shows.
        root.AddComponent(new UnlockableObjectCameraAttention { _waitOneFrame = true, _attentionCameraSettings = SpaBuilder.Visit() });
        return tile;
    }
}
