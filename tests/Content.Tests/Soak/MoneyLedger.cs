using SpaArcade.Content.Data;
using SpaArcade.Engine;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Exchange.Pickups;
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// Every coin of one open level in exactly one place: the wallet, a money object in the world (piles,
/// floor, flying, carried), or a pad or tile that has taken it. That sum moves only when a customer
/// pays into a desk's pile, a room spills its notes, a quest pays a reward (in), or an upgrade is
/// bought (out). <see cref="Begin"/> takes the level as loaded as the starting balance.
/// </summary>
internal sealed class MoneyLedger : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Resource _money;
    private readonly IReadOnlyList<PlayerStats> _stats;
    private readonly HashSet<BasicResourceObjectCollector> _pads = [];
    private readonly Dictionary<MultiResourceCollector, int[]> _tiles = [];
    private readonly Dictionary<MultiColumnResourceStack, Action<ResourceObject>> _piles = [];

    // A note paid onto a full pile adds its value to the pile's bottom note at once; what still flies onto the pile is only its picture.
    private readonly HashSet<ResourceObject> _pictures = [];
    private readonly Dictionary<MassageRoom, Action> _rooms = [];
    private readonly Action<ResourceRewardEventData> _onReward;
    private readonly StatUpgradeEventsChannel.UpgradeEventHandler _onUpgrade;
    private int _start;

    /// <param name="stats">Each level's upgrade table, level 1 first.</param>
    public MoneyLedger(Runtime runtime, Resource money, IReadOnlyList<PlayerStats> stats)
    {
        _runtime = runtime;
        _money = money;
        _stats = stats;
        _onReward = reward =>
        {
            if (reward.Resource == _money)
                Rewarded += reward.Amount;
        };
        _onUpgrade = OnUpgrade;
        RewardEventsChannel.ResourceRewardReceived += _onReward;
        StatUpgradeEventsChannel.UpgradeEvent += _onUpgrade;
    }

    public int Paid { get; private set; }

    public int Spilled { get; private set; }

    public int Rewarded { get; private set; }

    public int SpentOnUpgrades { get; private set; }

    /// <summary>What the pads and tiles of the open level hold (taken since it opened or restored).</summary>
    public int HeldByCollectors => _pads.Sum(p => p.CurrentValue) + _tiles.Sum(t => MoneyLine(t.Key) - t.Value[0]);

    /// <summary>The sum the level should hold now.</summary>
    public int Expected => _start + Paid + Spilled + Rewarded - SpentOnUpgrades;

    /// <summary>Forgets the last level and takes the open one's money as the start.</summary>
    public void Begin()
    {
        foreach (var (pile, paid) in _piles)
        {
            pile.ObjectReceiveBegan -= paid;
            pile.ObjectReceiveCompleted -= OnLanded;
        }
        _pictures.Clear();
        foreach (var (room, spill) in _rooms)
            room.OnDoneProcess -= spill;
        _piles.Clear();
        _rooms.Clear();
        _pads.Clear();
        _tiles.Clear();
        Paid = Spilled = Rewarded = SpentOnUpgrades = 0;
        Watch();
        _start = Accounted();
    }

    /// <summary>Starts watching stations that came into the level since the last call.</summary>
    public void Watch()
    {
        foreach (var desk in _runtime.FindObjectsOfType<Actor_Queue>(includeInactive: true))
        {
            if (desk._moneyStack is not { } pile || _piles.ContainsKey(pile))
                continue;
            Action<ResourceObject> paid = note => OnPaid(pile, note);
            _piles.Add(pile, paid);
            pile.ObjectReceiveBegan += paid;
            pile.ObjectReceiveCompleted += OnLanded;
        }
        foreach (var room in _runtime.FindObjectsOfType<MassageRoom>(includeInactive: true))
        {
            if (_rooms.ContainsKey(room))
                continue;
            // Notes dropped count whole, as the dropper throws them.
            Action spill = () => Spilled += room._moneyDropper is { } dropper ? (int)MathF.Ceiling(dropper._moneyCount) : 0;
            _rooms.Add(room, spill);
            room.OnDoneProcess += spill;
        }
        foreach (var pad in _runtime.FindObjectsOfType<BasicResourceObjectCollector>(includeInactive: true))
        {
            if (pad.Resource == _money)
                _pads.Add(pad);
        }
        foreach (var tile in _runtime.FindObjectsOfType<MultiResourceCollector>(includeInactive: true))
        {
            if (_tiles.ContainsKey(tile))
                continue;
            var inFlight = new int[1];
            _tiles.Add(tile, inFlight);
            tile.ObjectReceiveBegan += o => inFlight[0] += o.Resource == _money ? o.Value : 0;
            tile.ObjectReceiveCompleted += o => inFlight[0] -= o.Resource == _money ? o.Value : 0;
        }
    }

    /// <summary>The money the level holds now, wherever it is.</summary>
    public int Accounted() => Parts().Total;

    /// <summary>Where the money of <see cref="Accounted"/> is: the wallet, the objects, less what pickers have credited ahead of their flight, and the collectors.</summary>
    public (int Total, int Wallet, int Objects, int Credited, int Held) Parts()
    {
        var objects = 0;
        foreach (var note in _runtime.FindObjectsOfType<ResourceObject>())
        {
            if (note.Resource == _money && !_pictures.Contains(note))
                objects += note.Value;
        }
        var credited = 0;
        // Piles being picked are in the wallet already while their notes still fly.
        foreach (var picker in _runtime.FindObjectsOfType<CollectableResourceObjectPicker>(includeInactive: true))
            credited += picker.CreditedInFlightValueOf(_money);
        var held = HeldByCollectors;
        return (_money.Amount + objects - credited + held, _money.Amount, objects, credited, held);
    }

    public void Dispose()
    {
        RewardEventsChannel.ResourceRewardReceived -= _onReward;
        StatUpgradeEventsChannel.UpgradeEvent -= _onUpgrade;
    }

    private int MoneyLine(MultiResourceCollector tile)
    {
        var total = 0;
        for (var i = 0; i < tile.Resources.Count && i < tile.CollectedValues.Count; i++)
        {
            if (tile.Resources[i] == _money)
                total += tile.CollectedValues[i];
        }
        return total;
    }

    private void OnPaid(MultiColumnResourceStack pile, ResourceObject note)
    {
        if (note.Resource != _money)
            return;
        Paid += note.Value;
        // Raised before the note joins the list: a pile already showing all it may means the note was merged.
        if (pile._limitVisibleCapacity && pile._visibleCapacity > 0 && pile.ObjectCount() >= pile._visibleCapacity)
            _pictures.Add(note);
    }

    private void OnLanded(ResourceObject note) => _pictures.Remove(note);

    private void OnUpgrade(StatUpgradeEventArgs args)
    {
        var level = LevelManager.GetActiveLevel();
        if (level < 1 || level > _stats.Count)
            return;
        var stats = _stats[level - 1];
        Price? price = args.UpgradeId switch
        {
            PlayerStats.SPEED_ID => stats.Speed.CurrentUpgrade?.Price,
            PlayerStats.CAPACITY_ID => stats.Capacity.CurrentUpgrade?.Price,
            PlayerStats.SERVICE_ID => stats.Service.CurrentUpgrade?.Price,
            _ => null,
        };
        if (price?.Resource == _money)
            SpentOnUpgrades += price.Amount;
    }
}
