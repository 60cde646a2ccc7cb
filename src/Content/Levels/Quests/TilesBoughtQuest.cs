using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels.Quests;

/// <summary>
/// Counts map tiles bought while the quest runs. With an owned goal, tiles bought ahead of it (while
/// an earlier quest ran) count too, so a player who bought early is never left with too few tiles on
/// the map to finish it.
/// </summary>
public sealed class TilesBoughtQuest : SavedCounterQuestBase
{
    /// <summary>The tiles of the map, for the owned goal.</summary>
    internal Tile[] _tiles = [];

    /// <summary>Tiles owned (from the start or bought) at which the quest is done; 0 counts purchases only.</summary>
    internal int _ownedGoal;

    public override void Activate()
    {
        base.Activate();
        TileManager.TileBought += HandleTileBought;
        CatchUp();
    }

    /// <summary>Saved tiles may resolve after the quest begins, so the owned count is looked at every frame.</summary>
    public override void Tick() => CatchUp();

    protected override void Deactivate() => TileManager.TileBought -= HandleTileBought;

    private void HandleTileBought(Tile tile) => IncrementCounter();

    private void CatchUp()
    {
        if (_ownedGoal <= 0 || IsFinished)
            return;
        var owned = 0;
        foreach (var tile in _tiles)
        {
            if (tile.IsBought)
                owned++;
        }
        var missing = Math.Max(0, _ownedGoal - owned);
        if (MaxCount - missing > Count)
            Count = MaxCount - missing;
    }
}
