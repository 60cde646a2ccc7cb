/*
 * Runs as a loop driven by events: a timed search picks a towel storage and a bath whose shelf has
 * room, then sends the helper to the storage, or straight to delivery if it already carries
 * something. A filled stack triggers delivery, while a completed give or the chosen shelf filling
 * up restarts the search. Walking only sets a destination; the pick-up and hand-over are reported
 * back by the receiver and giver. The chosen bath is shared state, and its shelf subscription must
 * be dropped before another bath is chosen.
 */
using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Spa.Baths;

namespace SpaArcade.Game.Spa.Towels;

/// <summary>
/// A hired helper that keeps pool-bath shelves stocked: fetches towels at a storage until its hands
/// are full, hands them to a shelf with room, and throws away what it cannot place.
/// </summary>
public sealed class TowelBringer : Component
{
    internal ResourceReceiver? _resourceReceiver;
    internal ResourceGiver? _resourceGiver;
    internal CharacterMoveIntensityTracker? _characterMoveIntensityTracker;
    internal CharacterControllerDestination? _controller;
    internal float _waitTime = 1f;

    /// <summary>
    /// Created once so that subscribing, unsubscribing and repeated searches reuse the same
    /// delegates.
    /// </summary>
    private readonly Action _startSearch;
    private readonly Action _deliver;
    private readonly List<PoolBath> _baths = [];
    private Trash? _loggedBin;
    private string _loggedBinText = "";
    private PoolBath? _emptyPool;
    private Vector3 _waitPoint;
    private Routine? _searchRoutine;

    public TowelBringer()
    {
        _startSearch = StartSearch;
        _deliver = Deliver;
    }

    /// <summary>The bath chosen by the last successful search.</summary>
    public PoolBath? EmptyPool => _emptyPool;

    /// <summary>
    /// A missing receiver counts as empty hands, just as a missing giver counts as carrying
    /// nothing.
    /// </summary>
    private bool HandsEmpty => _resourceReceiver is null || _resourceReceiver.HasEmptyStack;

    private bool IsCarrying => _resourceGiver is not null && _resourceGiver.IsCarrying;

    protected override void OnFirstFrame()
    {
        // The starting position becomes home, where the helper waits when there is no work.
        _waitPoint = Transform.Position;
        if (_resourceGiver is not null)
            _resourceGiver.OnGiveCompleted += _startSearch;
        if (_resourceReceiver is not null)
            _resourceReceiver.OnStackFilled += _deliver;
        StartSearch();
    }

    protected override void OnDestroyed()
    {
        if (_resourceGiver is not null)
            _resourceGiver.OnGiveCompleted -= _startSearch;
        if (_resourceReceiver is not null)
            _resourceReceiver.OnStackFilled -= _deliver;
        // The shelf belongs to another object, so its event must not keep calling this helper
        // after destruction.
        if (_emptyPool?.Convertor is { } shelf)
            shelf.OnGetFilled -= _startSearch;
    }

    private void StartSearch()
    {
        // Detaching from the previous shelf first keeps one subscription at most, so a single fill
        // cannot start several searches.
        if (_emptyPool?.Convertor is { } shelf)
            shelf.OnGetFilled -= _startSearch;
        // One search at a time: a later notification replaces the running one.
        _searchRoutine?.Stop();
        // While inactive, the old search is still stopped but no new one begins.
        if (IsActiveAndEnabled)
            _searchRoutine = StartRoutine(Search());
    }

    private IEnumerator<IWait> Search()
    {
        while (true)
        {
            // Waiting at the top also paces the retries: with the default of 1, a failed search
            // looks again a second later.
            yield return Wait.Seconds(_waitTime);
            var storage = SpaManager.FirstUnitOfType<TowelStorage>();
            var bath = FindBathWithRoom();
            if (storage is null || bath is null)
            {
                // Empty hands go home; leftovers go to the bin, since no shelf can take them or no
                // storage is registered.
                if (HandsEmpty && !IsCarrying)
                    WalkTo(_waitPoint, null);
                else
                    GoToTrash();
                continue;
            }
            _emptyPool = bath;
            bath.Convertor!.OnGetFilled += _startSearch;
            // Cleared before moving on, so a later StartSearch does not stop a routine that has
            // already done its job.
            _searchRoutine = null;
            if (IsCarrying)
                Deliver();
            else
                WalkTo((storage.GetPoint ?? storage.Transform).Position, null);
            yield break;
        }
    }

    private void Deliver()
    {
        // Looks again because shelves may have filled while the helper was fetching towels.
        var bath = FindBathWithRoom();
        if (bath is null)
        {
            if (IsCarrying)
                GoToTrash();
            else
                WalkTo(_waitPoint, null);
            return;
        }
        WalkTo((bath.PutPoint ?? bath.Transform).Position, ArrivedAtShelf);
    }

    private void ArrivedAtShelf()
    {
        if (_emptyPool?.Convertor is { } shelf && !shelf.AbleToReceive)
            GoToTrash();
    }

    private void GoToTrash()
    {
        var bin = SpaManager.FirstUnitOfType<Trash>();
        if (bin is null)
        {
            // Nowhere to throw things away: wait at home and try again later.
            WalkTo(_waitPoint, null);
            return;
        }
        // The bin's text is rebuilt only when the bin changes, as this can run on every retry.
        if (bin != _loggedBin)
        {
            _loggedBin = bin;
            _loggedBinText = bin.ToString();
        }
        Log.Message(_loggedBinText, this);
        WalkTo((bin.PutPoint ?? bin.Transform).Position, null);
    }

    private PoolBath? FindBathWithRoom()
    {
        // Refills the reused list; the first registered bath with room wins, regardless of
        // distance.
        SpaManager.GetEveryUnitOfType(_baths);
        foreach (var bath in _baths)
        {
            if (bath.Convertor is { } shelf && shelf.AbleToReceive)
                return bath;
        }
        return null;
    }

    private void WalkTo(Vector3 position, Action? onReach) => _controller?.SetDestination(position, onReach);
}
