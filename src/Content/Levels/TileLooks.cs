using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels;

/// <summary>Shows a map tile's locked or offered slab by its state; the bought ground is the tile's own object.</summary>
public sealed class TileLooks : Component
{
    internal Tile? _tile;
    internal SceneObject? _locked;
    internal SceneObject? _offered;

    protected override void OnCreated()
    {
        _tile ??= GetComponent<Tile>();
        if (_tile is not null)
            _tile.StateChanged += Apply;
        Apply();
    }

    protected override void OnDestroyed()
    {
        if (_tile is not null)
            _tile.StateChanged -= Apply;
    }

    private void Apply()
    {
        var state = _tile?.State ?? TileState.Locked;
        _locked?.SetActive(state == TileState.Locked);
        _offered?.SetActive(state == TileState.Unlocked);
    }
}
