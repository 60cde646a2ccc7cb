using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Keeps the bath shelves stocked: with empty hands and a shelf running low (or the quest pointing at
/// the storage or a shelf), fetches an armful of towels from the storage, then stands at a shelf
/// with room, the one the quest points at first, until the arms are empty or the shelf is full.
/// With <see cref="ForQuest"/> it acts only while the quest points at a shelf or the storage, ahead of
/// the chores: in a busy spa there is always a room to clean, and the quest's shelf would stay bare.
/// </summary>
public sealed class CarryTowelsBehaviour : IAutoplayBehaviour
{
    /// <summary>True to act only for the shelf or storage the quest points at.</summary>
    public bool ForQuest { get; init; }

    /// <summary>A shelf holding this many towels or fewer is worth a trip.</summary>
    public const int LOW_SHELF = 2;

    private const float FETCH_GIVE_UP_SECONDS = 4f;
    private const float FETCH_ABANDON_SECONDS = 30f;

    private bool _fetching;
    private float _lastGainAt;
    private int _lastCount;
    private Transform? _pointer;
    private Func<PoolBath, bool>? _pointsAtShelf;

    public string Name => _fetching ? "fetch towels" : "deliver towels";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        if (sight.Carried is not { } carried)
            return false;
        var now = (float)sight.Runtime.Time.Time;
        var count = carried.ObjectCount;
        if (count > _lastCount)
            _lastGainAt = now;
        _lastCount = count;

        var baths = sight.All<PoolBath>();
        // The pointer goes through a field so that the filter below needs no closure.
        var pointer = _pointer = sight.PointerTarget;
        var questShelf = sight.Nearest(baths, _pointsAtShelf ??= b => b.Convertor is { AbleToReceive: true } c && Points(_pointer, c.Transform), Shelf);
        var low = sight.Nearest(baths, static b => b.Convertor is { AbleToReceive: true } c && Stocked(c) <= LOW_SHELF, Shelf);
        var storage = sight.Nearest(sight.All<TowelStorage>(), static _ => true, static s => s.Transform.Position);
        var questStorage = storage is not null && Points(pointer, storage.Transform);
        if (ForQuest && questShelf is null && !questStorage)
        {
            _fetching = false;
            return false;
        }
        // For the quest's storage alone, what is carried goes wherever the everyday chore takes it.
        var roomy = questShelf ?? (ForQuest ? null : sight.Nearest(baths, static b => b.Convertor is { AbleToReceive: true }, Shelf));

        if (_fetching)
        {
            var idle = now - _lastGainAt;
            var done = carried.IsMaxCapacity || (count > 0 && idle > FETCH_GIVE_UP_SECONDS) || idle > FETCH_ABANDON_SECONDS;
            if (done || (roomy is null && !questStorage))
                _fetching = false;
        }
        else if (count == 0 && storage is not null && (low is not null || questShelf is not null || questStorage))
        {
            _fetching = true;
            _lastGainAt = now;
        }

        if (_fetching && storage is not null)
        {
            intent = AutoplayIntent.WalkTo((storage.GetPoint ?? storage.Transform).Position, 0.3f);
            return true;
        }
        _fetching = false;
        if (count == 0 || roomy is null)
            return false;
        intent = AutoplayIntent.WalkTo(Shelf(roomy), 0.3f);
        return true;
    }

    private static bool Points(Transform? pointer, Transform at) =>
        pointer is not null && (pointer == at || pointer.IsChildOf(at) || at.IsChildOf(pointer));

    private static int Stocked(Exchange.Stations.Convertor shelf) => shelf.Receiver is { Stacks: [var stack, ..] } ? stack.ObjectCount() : 0;

    private static System.Numerics.Vector3 Shelf(PoolBath bath) => (bath.PutPoint ?? bath.Convertor?.Transform ?? bath.Transform).Position;
}
