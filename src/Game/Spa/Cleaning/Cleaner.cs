/*
 * Moves a staff cleaner from one dirty spot to the next and shows the working state of staff and
 * player alike. A staff cleaner starts a routine that scans the rooms until one is dirty and
 * unregistered, asks that room for a spot and walks to it. Arrival sets OnReached, which
 * MessCreator checks each frame before it fills the bar. When the spot raises Cleaned,
 * FindDirtyPlace runs again, so a room is worked spot by spot until it offers none and the search
 * restarts. The player never searches; it cleans whichever spot it stands in.
 */
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.Utilities;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Spa.Cleaning;

/// <summary>
/// Cleans mess spots by standing in them: the player with a broom wherever it walks, a staff cleaner
/// by finding a dirty, unclaimed room and working through its spots in order.
/// </summary>
public sealed class Cleaner : Component
{
    private const float SEARCH_INTERVAL = 1f;

    internal ResourceGiver? _resourceGiver;
    internal CharacterControllerDestination? _controller;
    internal Animator? _animator;
    internal SceneObject? _broom;
    internal Transform? _cleaningParticlePoint;
    internal string _cleaningAnimationName = "";
    internal string _playableName = "";
    internal FloatReference CleanSpeed = new() { _value = 0.5f };
    internal bool IsPlayer;

    /// <summary>
    /// Made once in the constructor and used for every subscribe and unsubscribe, so changing spots
    /// creates no new delegate.
    /// </summary>
    private readonly Action _findDirtyPlace;
    private readonly List<MassageRoom> _rooms = [];
    private MassageRoom? _massageTable;
    private Transform? _lookPoint;
    private MessCreator? _dirtyPlace;
    private Vector3 _waitPoint;
    private Routine? _searchRoutine;

    public Cleaner() => _findDirtyPlace = FindDirtyPlace;

    /// <summary>A staff cleaner has arrived at its spot.</summary>
    public bool OnReached { get; private set; }

    public MassageRoom? MassageTable => _massageTable;

    public MessCreator? DirtyPlace => _dirtyPlace;

    private bool IsCarrying => _resourceGiver is not null && _resourceGiver.IsCarrying;

    /// <summary>Shows or hides the working pose, effect and (for the player) the broom.</summary>
    public void SetWorking(bool value, bool fromOuter)
    {
        // While something is carried, layer 1 keeps its weight, so starting or stopping work
        // leaves the carrying pose alone.
        if (!IsCarrying)
            _animator?.TweenLayerWeight(1, value ? 1f : 0f, 1f);
        if (!string.IsNullOrEmpty(_playableName))
            PlayableManager.PlayAtPosition(_playableName, (_cleaningParticlePoint ?? Transform).Position);
        if (IsPlayer)
            _broom?.SetActive(value);
    }

    protected override void OnFirstFrame()
    {
        // Where the staff cleaner stood on its first frame is where it returns whenever no room
        // needs it.
        _waitPoint = Transform.Position;
        _broom?.SetActive(false);
        if (!IsPlayer)
            RestartSearch();
    }

    protected override void OnFrame()
    {
        if (OnReached && _lookPoint is not null)
            this.SmoothLookAt(_lookPoint.Position, 360f);
    }

    protected override void OnDestroyed()
    {
        if (_dirtyPlace is not null)
            _dirtyPlace.Cleaned -= _findDirtyPlace;
    }

    private void RestartSearch()
    {
        _searchRoutine?.Stop();
        _searchRoutine = StartRoutine(Search());
    }

    private IEnumerator<IWait> Search()
    {
        while (true)
        {
            SpaManager.GetEveryUnitOfType(_rooms);
            // By index: taking a room starts the next search, which refills the list.
            for (var i = 0; i < _rooms.Count; i++)
            {
                var room = _rooms[i];
                if (!room.IsDirty || room.Registered)
                    continue;
                _massageTable = room;
                FindDirtyPlace();
                // FindDirtyPlace may already have started another search, so this one must end
                // here or two would run side by side.
                yield break;
            }
            _controller?.SetDestination(_waitPoint);
            OnReached = false;
            yield return Wait.Seconds(SEARCH_INTERVAL);
        }
    }

    /// <summary>
    /// Runs both from the search and as the Cleaned handler, so it first lets go of the old spot;
    /// that keeps the cleaner subscribed to one spot at a time.
    /// </summary>
    private void FindDirtyPlace()
    {
        if (_dirtyPlace is not null)
        {
            _dirtyPlace.Cleaned -= _findDirtyPlace;
            _dirtyPlace = null;
        }
        SetWorking(false, false);
        if (_massageTable is null || !_massageTable.TryGetDirtPlace(out var place) || place is null)
        {
            OnReached = false;
            RestartSearch();
            return;
        }
        // Cleared before the walk so that spots crossed on the way do not count this cleaner as
        // working.
        OnReached = false;
        _controller?.SetDestination(place.StandPoint.Position, Reached);
        _lookPoint = place.LookPoint;
        _massageTable.RegisterCleaner(this);
        place.Cleaned += _findDirtyPlace;
        _dirtyPlace = place;
    }

    private void Reached()
    {
        OnReached = true;
        SetWorking(true, false);
    }
}
