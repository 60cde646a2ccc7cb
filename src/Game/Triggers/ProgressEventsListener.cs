/*
 * Forwards four progress events to callback lists that can be filled in the editor. Creation
 * resolves the configured object to its event interface, and the two subscription overrides attach
 * and detach the lists' Invoke methods as mirrored pairs. An object that is missing or lacks the
 * interface leaves the listener silent without an error.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Events;

namespace SpaArcade.Game.Triggers;

/// <summary>Relays the reports of an <see cref="IProgressEvents"/> (normally a <see cref="ProgressTrigger"/>) to editor lists.</summary>
public sealed class ProgressEventsListener : BaseEventListener
{
    internal object? _progressEventsObject;
    internal CallbackList OnProgressBegin = new();
    internal CallbackList<float> OnProgressChange = new();
    internal CallbackList<float> OnProgressCancel = new();
    internal CallbackList OnProgressComplete = new();

    private IProgressEvents? _progressEvents;

    public ProgressEventsListener() => _subscribeMethod = EventSubscribeMethod.ActivatedDeactivated;

    protected override void OnCreated()
    {
        // Resolved ahead of the base call, so the source is known if the base subscribes while
        // being created.
        _progressEvents = _progressEventsObject as IProgressEvents;
        base.OnCreated();
    }

    protected override void SubscribeToEvents()
    {
        if (_progressEvents is null)
            return;
        _progressEvents.ProgressBegan += OnProgressBegin.Invoke;
        _progressEvents.ProgressCompleted += OnProgressComplete.Invoke;
        _progressEvents.ProgressChanged += OnProgressChange.Invoke;
        _progressEvents.ProgressCancelled += OnProgressCancel.Invoke;
    }

    protected override void UnsubscribeToEvents()
    {
        if (_progressEvents is null)
            return;
        // Removal matches the list instance and its method, so a list replaced while subscribed
        // would stay attached.
        _progressEvents.ProgressBegan -= OnProgressBegin.Invoke;
        _progressEvents.ProgressCompleted -= OnProgressComplete.Invoke;
        _progressEvents.ProgressChanged -= OnProgressChange.Invoke;
        _progressEvents.ProgressCancelled -= OnProgressCancel.Invoke;
    }
}
