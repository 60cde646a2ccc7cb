using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Data;

/// <summary>
/// Level 2, the hex garden spa: it grows by buying hexagonal tiles with money and towels. The
/// reception tile is owned from the start; each ring tile is offered once the one before it is
/// bought, and each outer tile once the ring tile it touches is.
/// </summary>
public sealed class LevelTwoData
{
    public LevelTwoData(GameData data)
    {
        // A line for each resource asked; a tile paid in towels alone has no money line to show 0.
        Price[] Costs(int money, int towels) => money switch
        {
            > 0 when towels > 0 => [new Price(data.Money, money), new Price(data.Towels, towels)],
            > 0 => [new Price(data.Money, money)],
            _ => [new Price(data.Towels, towels)],
        };

        // Ring one, counter-clockwise from the right: the axial neighbours of the centre. The towel
        // store comes before the pool, so the pool's shelf can be stocked the moment it opens. The
        // first room is paid in linen-shelf towels alone: a new wallet is empty, and the desk earns
        // nothing until a room is open to send its customers to.
        (int Q, int R)[] ring = [(1, 0), (1, -1), (0, -1), (-1, 0), (-1, 1), (0, 1)];
        TileContent[] ringContent = [TileContent.MassageRoom, TileContent.TowelStorage, TileContent.PoolBath, TileContent.MassageRoom, TileContent.Cleaner, TileContent.MassageRoom];
        int[] ringMoney = [0, 60, 90, 110, 130, 150];
        int[] ringTowels = [FIRST_ROOM_TOWELS, 4, 6, 8, 10, 12];
        TileContent[] outerContent = [TileContent.PoolBath, TileContent.MassageRoom, TileContent.Receptionist, TileContent.MassageRoom, TileContent.TowelBringer, TileContent.Garden];
        int[] outerMoney = [130, 150, 110, 160, 130, 180];
        int[] outerTowels = [10, 12, 8, 14, 10, 16];

        var tiles = new List<TileEntry> { new("hex_centre", 0, 0, TileState.Bought, "", [], TileContent.Reception) };
        for (var i = 0; i < ring.Length; i++)
        {
            var id = $"hex_ring{i + 1}";
            var state = i == 0 ? TileState.Unlocked : TileState.Locked;
            var expression = i == 0 ? "" : $"hex_ring{i}";
            tiles.Add(new TileEntry(id, ring[i].Q, ring[i].R, state, expression, Costs(ringMoney[i], ringTowels[i]), ringContent[i]));
        }
        for (var i = 0; i < ring.Length; i++)
        {
            // Straight out from its ring tile, two steps from the centre.
            tiles.Add(new TileEntry($"hex_outer{i + 1}", ring[i].Q * 2, ring[i].R * 2, TileState.Locked,
                $"hex_ring{i + 1}", Costs(outerMoney[i], outerTowels[i]), outerContent[i]));
        }
        Tiles = tiles;

        Stats = new PlayerStats("Level2", data.Money,
            speed: [(3.8f, 0), (4.4f, 80), (5f, 200), (5.6f, 400)],
            capacity: [(5, 0), (7, 90), (9, 220), (12, 450)],
            service: [(1f, 0), (1.25f, 150), (1.5f, 320), (1.8f, 600)]);
        Experience = new XPLevelData
        {
            Name = "Level2Experience",
            _xpResource = data.Xp,
            _levels = [new(0), new(30), new(90), new(180), new(300), new(460), new(650, IncrementLevel: true)],
        };
    }

    /// <summary>Towels the first room's tile costs: the shelf yields them in well under a minute.</summary>
    public const int FIRST_ROOM_TOWELS = 8;

    /// <summary>Customers in the spa at once, and the most seconds between two arrivals.</summary>
    public const int CUSTOMERS = 8;
    public const float SPAWN_DELAY = 4f;

    /// <summary>What a visit pays: notes at the desk, then notes on the floor of the room (a little more than the first spa).</summary>
    public const int DESK_PAY = 6;
    public const int ROOM_PAYOUT = 10;

    /// <summary>The tiles in authoring order; the first is the owned centre.</summary>
    public IReadOnlyList<TileEntry> Tiles { get; }

    public PlayerStats Stats { get; }

    public XPLevelData Experience { get; }
}
