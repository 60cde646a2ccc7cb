using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Game.Progression.Cameras;

/// <summary>
/// Asks the attention camera to visit this unlockable object when its entry unlocks. Entries already
/// unlocked when the level loads make no visit (unless <see cref="_playOnStart"/>). A request made before
/// the attention camera exists (an unlock during loading) is made before this object's first frame.
/// On a map tile (which is bought, not unlocked) the visit follows the tile's purchase during play.
/// </summary>
public sealed class UnlockableObjectCameraAttention : Component, ILoadable
{
    /// <summary>The visit; without a target it shows this object.</summary>
    internal AttentionCameraSettings _attentionCameraSettings = new();

    /// <summary>Postpone the request by a frame, so the unlocked objects appear first.</summary>
    internal bool _waitOneFrame;

    internal bool _playOnStart;

    private bool _subscribed;
    private bool _pendingVisit;
    private string? _unlockableId;
    private Tile? _tile;
    private Action<Tile>? _onTileBought;

    public int LoadOrder => ILoadable.AFTER_UNLOCKABLE_OBJECT;

    private string UnlockableId => _unlockableId ??= GetComponent<UnlockableObject>()?.UnlockableId ?? "";

    public void Load()
    {
        if (GetComponent<UnlockableObject>() is null && GetComponent<Tile>() is { } tile)
        {
            // Tiles announce only purchases made during play, so one bought before the level loaded makes no visit.
            _tile = tile;
            _onTileBought = OnTileBought;
            TileManager.TileBought += _onTileBought;
            return;
        }
        if (UnlockableManager.IsObjectUnlocked(UnlockableId))
            return;
        UnlockableManager.SubscribeToUnlockEvent(UnlockableId, OnObjectUnlocked);
        _subscribed = true;
    }

    /// <summary>Requests the visit.</summary>
    public void OnObjectUnlocked()
    {
        if (!AttentionCamera.HasInstance || Stage < ComponentStage.Created)
        {
            _pendingVisit = true;
            return;
        }
        if (!_waitOneFrame)
        {
            Enqueue();
            return;
        }
        if (DelayedAction.HasInstance)
            DelayedAction.ExecuteOnNextUpdate(Enqueue);
        else if (IsActiveAndEnabled)
            StartRoutine(EnqueueNextFrame());
        else
            Enqueue();
    }

    protected override void OnFirstFrame()
    {
        if (_playOnStart || _pendingVisit)
        {
            _pendingVisit = false;
            OnObjectUnlocked();
        }
    }

    protected override void OnDestroyed()
    {
        if (_onTileBought is not null)
            TileManager.TileBought -= _onTileBought;
        // When the level closes the manager may be gone first, and its subscriptions with it.
        if (_subscribed && UnlockableManager.HasInstance)
            UnlockableManager.UnsubscribeToUnlockEvent(UnlockableId, OnObjectUnlocked);
    }

    private void OnTileBought(Tile tile)
    {
        if (tile == _tile)
            OnObjectUnlocked();
    }

    private IEnumerator<IWait> EnqueueNextFrame()
    {
        yield return Wait.NextFrame;
        Enqueue();
    }

    private void Enqueue()
    {
        if (IsDestroyed)
            return;
        _attentionCameraSettings.TargetTransform ??= Transform;
        AttentionCamera.EnqueueAttentionTarget(_attentionCameraSettings);
    }
}
