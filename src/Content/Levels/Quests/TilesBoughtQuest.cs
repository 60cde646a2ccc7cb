using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Levels.Quests;

/// <summary>Counts map tiles bought while the quest runs.</summary>
public sealed class TilesBoughtQuest : SavedCounterQuestBase
{
    public override void Activate()
    {
        base.Activate();
        TileManager.TileBought += HandleTileBought;
    }

    public override void Complete()
    {
        base.Complete();
        TileManager.TileBought -= HandleTileBought;
    }

    private void HandleTileBought(Tile tile) => IncrementCounter();
}
