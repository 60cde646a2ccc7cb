using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Keeps the bath shelves stocked: when a shelf runs out, fetches an armful of towels from the
/// storage and stands at the shelf until the arms are empty or the shelf is full.
/// </summary>
public sealed class CarryTowelsBehaviour : IAutoplayBehaviour
{
    private const float FETCH_GIVE_UP_SECONDS = 4f;

    private bool _fetching;
    private float _lastGainAt;
    private int _lastCount;

    public string Name => _fetching ? "fetch towels" : "deliver towels";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        if (sight.Carried is not { } carried)
            return false;
        var now = sight.Runtime.Time.Time;
        var count = carried.ObjectCount;
        if (count > _lastCount)
            _lastGainAt = now;
        _lastCount = count;

        var baths = sight.All<PoolBath>();
        var empty = sight.Nearest(baths, static b => b.Convertor is { AbleToConvert: false, AbleToReceive: true }, Shelf);
        var roomy = sight.Nearest(baths, static b => b.Convertor is { AbleToReceive: true }, Shelf);
        if (_fetching)
        {
            var full = carried.IsMaxCapacity || (count > 0 && now - _lastGainAt > FETCH_GIVE_UP_SECONDS);
            if (full || roomy is null)
                _fetching = false;
        }
        else if (count == 0 && empty is not null)
        {
            _fetching = true;
            _lastGainAt = now;
        }

        if (_fetching)
        {
            var storage = sight.Nearest(sight.All<TowelStorage>(), static _ => true, static s => s.Transform.Position);
            if (storage is null)
            {
                _fetching = false;
                return false;
            }
            intent = AutoplayIntent.WalkTo((storage.GetPoint ?? storage.Transform).Position, 0.3f);
            return true;
        }
        if (count == 0 || roomy is null)
            return false;
        intent = AutoplayIntent.WalkTo(Shelf(roomy), 0.3f);
        return true;
    }

    private static System.Numerics.Vector3 Shelf(PoolBath bath) => (bath.PutPoint ?? bath.Convertor?.Transform ?? bath.Transform).Position;
}
