using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Unlocking.Expressions;

namespace SpaArcade.Game.Unlocking.Tiles;

/// <summary>
/// A tiled level's tiles and the saved set of bought ones. When created it restores the bought map and
/// resolves every tile; buying a tile re-resolves the locked tiles whose expressions name it and saves.
/// </summary>
[StartupPriority(ExecutionOrder.TileDatabase)]
public sealed class TileDatabase : Component
{
    internal string _saveSystemKey = "tilesData";
    internal Tile[] _tiles = [];

    private readonly Dictionary<string, List<Tile>> _listeners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _tileIds = new(StringComparer.Ordinal);
    private SaveData _saveData = new();

    /// <summary>Tile id to bought flag; saved ids of tiles no longer in the level stay until the next purchase saves.</summary>
    public IReadOnlyDictionary<string, bool> TilesBought => _saveData.TilesBought;

    public IReadOnlyList<Tile> Tiles => _tiles;

    /// <summary>Whether a tile of this level has the id <paramref name="id"/>.</summary>
    public bool HasTile(string id) => _tileIds.Contains(id);

    public void SubscribeToTileBoughtChanges(IEnumerable<string> tileIds, Tile tile)
    {
        foreach (var id in tileIds)
        {
            if (!_listeners.TryGetValue(id, out var listeners))
                _listeners[id] = listeners = [];
            if (!listeners.Contains(tile))
                listeners.Add(tile);
        }
    }

    public void UnsubscribeToTileBoughtChanges(IEnumerable<string> tileIds, Tile tile)
    {
        foreach (var id in tileIds)
        {
            if (_listeners.TryGetValue(id, out var listeners))
                listeners.Remove(tile);
        }
    }

    /// <summary>Records <paramref name="tile"/> as bought, re-resolves the tiles waiting on it and saves the level's tiles.</summary>
    public void SetTileBought(Tile tile)
    {
        _saveData.TilesBought[tile.Id] = true;
        if (_listeners.TryGetValue(tile.Id, out var listeners))
        {
            // Tiles that become offered unsubscribe themselves while this runs.
            foreach (var listener in listeners.ToArray())
                listener.OnResolveState();
        }
        Save();
    }

    /// <summary>
    /// Authoring errors, one line each: an empty or repeated id, a tile locked by default without an
    /// expression, an expression that cannot be read or names no tile of the level. For content checks.
    /// </summary>
    public IReadOnlyList<string> FindProblems()
    {
        var problems = new List<string>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tile in _tiles)
        {
            if (tile is null)
                problems.Add("An entry of the tile list is empty.");
            else if (string.IsNullOrWhiteSpace(tile._id))
                problems.Add($"Tile '{tile._code}' has no id.");
            else if (!ids.Add(tile._id))
                problems.Add($"Tile id [{tile._id}] is used by more than one tile.");
        }
        foreach (var tile in _tiles)
        {
            if (tile is null)
                continue;
            if (string.IsNullOrWhiteSpace(tile._unlockExpression))
            {
                if (tile._defaultState == TileState.Locked)
                    problems.Add($"Tile [{tile._id}] is locked by default but has no unlock expression.");
                continue;
            }
            if (!Ast.TryParse(tile._unlockExpression, out var ast, out var error))
            {
                problems.Add($"Tile [{tile._id}]: unlock expression \"{tile._unlockExpression}\" could not be read: {error}");
                continue;
            }
            foreach (var name in ast.Variables.Where(name => !ids.Contains(name)))
                problems.Add($"Tile [{tile._id}]: unlock expression \"{tile._unlockExpression}\" names [{name}], which is no tile of this level.");
        }
        return problems;
    }

    protected override void OnCreated()
    {
        Load();
        _listeners.Clear();
        InitializeTiles();
    }

    private IEnumerable<Tile> LiveTiles() => _tiles.Where(static tile => tile.Exists());

    private void Load()
    {
        _tileIds.Clear();
        foreach (var tile in LiveTiles())
        {
            if (!_tileIds.Add(tile.Id))
                Log.Error($"Tile id [{tile.Id}] is used by more than one tile; they share one bought flag.", tile);
        }

        if (SaveManager.TryDownload<SaveData>(_saveSystemKey, out var saved) && saved?.TilesBought is { } tilesBought)
        {
            _saveData = new SaveData { TilesBought = new Dictionary<string, bool>(tilesBought, StringComparer.Ordinal) };
            ResolveMissingTiles();
        }
        else
        {
            _saveData = new SaveData();
            foreach (var tile in LiveTiles())
                _saveData.TilesBought[tile.Id] = _saveData.TilesBought.GetValueOrDefault(tile.Id) || tile.BoughtByDefault;
        }
    }

    private void ResolveMissingTiles()
    {
        foreach (var tile in LiveTiles())
        {
            if (!_saveData.TilesBought.TryGetValue(tile.Id, out var bought))
                _saveData.TilesBought[tile.Id] = tile.BoughtByDefault;
            else if (!bought && tile.BoughtByDefault)
                _saveData.TilesBought[tile.Id] = true;
        }
    }

    private void InitializeTiles()
    {
        foreach (var tile in LiveTiles())
        {
            try
            {
                tile.OnInitialize(this);
            }
            catch (Exception exception)
            {
                // One broken tile must not leave the rest of the level unresolved.
                Log.Error($"Tile [{tile.Id}] could not be initialised: {exception.Message}", tile);
            }
        }
    }

    private void Save()
    {
        var tilesBought = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var tile in LiveTiles())
            tilesBought[tile.Id] = tilesBought.GetValueOrDefault(tile.Id) || tile.IsBought;
        _saveData = new SaveData { TilesBought = tilesBought };
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveSystemKey, _saveData);
    }

    /// <summary>The saved record: tile id to bought flag.</summary>
    public sealed class SaveData
    {
        public Dictionary<string, bool> TilesBought = new(StringComparer.Ordinal);
    }
}
