using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Data;

/// <summary>
/// Level 2, the hex garden spa: it grows by buying hexagonal tiles with money and towels. The
/// reception tile is owned from the start; each ring tile is offered once the one before it is
/// bought, and each outer tile once the ring tile it touches is. The tiles' prices are in level2.json.
/// </summary>
public sealed class LevelTwoData : LevelData
{
    public const int LEVEL = 2;

    // Ring one, counter-clockwise from the right: the axial neighbours of the centre. The towel
    // store comes before the pool, so the pool's shelf can be stocked the moment it opens. The
    // first room is paid in linen-shelf towels alone: a new wallet is empty, and the desk earns
    // nothing until a room is open to send its customers to.
    private static readonly (int Q, int R)[] s_ring = [(1, 0), (1, -1), (0, -1), (-1, 0), (-1, 1), (0, 1)];
    private static readonly TileContent[] s_ringContent = [TileContent.MassageRoom, TileContent.TowelStorage, TileContent.PoolBath, TileContent.MassageRoom, TileContent.Cleaner, TileContent.MassageRoom];
    private static readonly TileContent[] s_outerContent = [TileContent.PoolBath, TileContent.MassageRoom, TileContent.Receptionist, TileContent.MassageRoom, TileContent.TowelBringer, TileContent.Garden];

    /// <summary>Every tile's id in authoring order: the centre, the ring, then the outer tiles.</summary>
    public static readonly IReadOnlyList<string> TileIdsInOrder =
        ["hex_centre", .. s_ring.Select((_, i) => $"hex_ring{i + 1}"), .. s_ring.Select((_, i) => $"hex_outer{i + 1}")];

    public LevelTwoData(GameData data, LevelTuning tuning)
        : base(data, tuning, LEVEL, [], [], TileIdsInOrder)
    {
        var tiles = new List<TileEntry> { new("hex_centre", 0, 0, TileState.Bought, "", [], TileContent.Reception) };
        for (var i = 0; i < s_ring.Length; i++)
        {
            var id = $"hex_ring{i + 1}";
            var state = i == 0 ? TileState.Unlocked : TileState.Locked;
            var expression = i == 0 ? "" : $"hex_ring{i}";
            tiles.Add(new TileEntry(id, s_ring[i].Q, s_ring[i].R, state, expression, Costs(id), s_ringContent[i]));
        }
        for (var i = 0; i < s_ring.Length; i++)
        {
            // Straight out from its ring tile, two steps from the centre.
            var id = $"hex_outer{i + 1}";
            tiles.Add(new TileEntry(id, s_ring[i].Q * 2, s_ring[i].R * 2, TileState.Locked, $"hex_ring{i + 1}", Costs(id), s_outerContent[i]));
        }
        Tiles = tiles;
    }

    /// <summary>The tiles in authoring order; the first is the owned centre.</summary>
    public override IReadOnlyList<TileEntry> Tiles { get; }
}
