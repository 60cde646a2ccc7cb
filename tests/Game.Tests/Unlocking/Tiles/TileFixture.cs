using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Game.Tests.Unlocking.Tiles;

/// <summary>A save store in a temporary data folder and a tiled level: tiles in a row, each with a ground child and an animator.</summary>
internal sealed class TileFixture : IDisposable
{
    public const string KEY = "tilesData";

    public SaveFixture Save { get; } = new();

    public Dictionary<string, Tile> Tiles { get; } = [];

    public List<string> Bought { get; } = [];

    public List<string> Offered { get; } = [];

    /// <summary>Boots the save store and loads the level; each tile is (id, default state, expression).</summary>
    public void Start(params (string Id, TileState Default, string Expression)[] tiles)
    {
        Tiles.Clear();
        Save.Boot();
        // Subscribed before the level loads, so an announcement made while loading would be seen.
        TileManager.TileBought += tile => Bought.Add(tile.Id);
        TileManager.TileUnlocked += tile => Offered.Add(tile.Id);
        Save.Host.LoadScene(scene =>
        {
            scene.Create("TileManager").AddComponent(new TileManager { _tileSettings = new TileSettingsSO { CollectorTriggerDistanceFromCenter = 2f } });
            var list = new List<Tile>();
            foreach (var (id, state, expression) in tiles)
            {
                var sceneObject = scene.Create("Tile_" + id);
                sceneObject.Transform.Position = new Vector3(4f * list.Count, 0f, 0f);
                var ground = sceneObject.AddChild(new SceneObject("Ground"));
                var tile = sceneObject.AddComponent(new Tile
                {
                    _id = id,
                    _defaultState = state,
                    _unlockExpression = expression,
                    _tileObject = ground,
                    _tileAnimator = sceneObject.AddComponent<Animator>(),
                    _tileAnimationDelay = 1f,
                    _delayBetweenAnimationAndResourceAppear = 0.4f,
                });
                list.Add(tile);
                Tiles[id] = tile;
            }
            scene.Create("Tiles").AddComponent(new TileDatabase { _saveSystemKey = KEY, _tiles = [.. list] });
        }, "TiledLevel");
    }

    public TileState this[string id] => Tiles[id].State;

    public bool GroundShown(string id) => Tiles[id]._tileObject!.ActiveSelf;

    public Dictionary<string, bool> SavedFile() =>
        Save.ReadFile(0)[KEY]!["TilesBought"]!.AsObject().ToDictionary(member => member.Key, member => (bool)member.Value!);

    /// <summary>Saves, ends the run and starts a new runtime on the same data folder.</summary>
    public void Restart()
    {
        SaveManager.ForceSave();
        Bought.Clear();
        Offered.Clear();
        Save.Restart();
    }

    public bool Logged(string text) => Save.Runtime.Log.Contains(Engine.Logging.LogLevel.Error, text);

    public void Dispose() => Save.Dispose();
}
