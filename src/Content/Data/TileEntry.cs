using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Data;

/// <summary>
/// One authored hex tile: its id, axial grid place (flat-topped: q steps right and half a row up),
/// its first state, the expression over other tile ids that offers it, its prices, and what stands on it.
/// </summary>
public sealed record TileEntry(string Id, int Q, int R, TileState DefaultState, string UnlockExpression, Price[] Prices, TileContent Content);
