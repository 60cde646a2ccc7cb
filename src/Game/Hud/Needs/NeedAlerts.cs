using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Hud.Needs;

/// <summary>
/// Shows a need's screen notification when the need arises, for a few seconds, and not again for the
/// same notification until its cool-down has passed, so a busy spa does not flood the screen.
/// </summary>
public sealed class NeedAlerts : Component
{
    internal UI_NotificationDisplayHandler? _handler;

    /// <summary>Seconds a notification stays up.</summary>
    internal float _showSeconds = 3f;

    /// <summary>Seconds from one showing of a notification to the next one allowed.</summary>
    internal float _coolDown = 25f;

    private readonly HashSet<NeedMarker> _needed = [];
    private readonly Dictionary<string, double> _nextAllowed = [];
    private readonly Dictionary<string, double> _hideAt = [];
    private double _time;

    /// <summary>Notifications up now, by name.</summary>
    public IReadOnlyCollection<string> Showing => _hideAt.Keys;

    protected override void OnCreated() => _handler ??= GetComponent<UI_NotificationDisplayHandler>();

    protected override void OnFrame()
    {
        _time += Time.UnscaledDeltaTime;
        _needed.RemoveWhere(static m => !m.IsActiveAndEnabled);
        var markers = NeedMarker.Active;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (marker.AlertId.Length == 0)
                continue;
            if (!marker.IsNeeded)
            {
                _needed.Remove(marker);
                continue;
            }
            if (_needed.Add(marker))
                Raise(marker.AlertId);
        }
        foreach (var (id, at) in _hideAt)
        {
            if (_time < at)
                continue;
            _hideAt.Remove(id);
            _handler?.HideNotification(id);
        }
    }

    private void Raise(string id)
    {
        if (_nextAllowed.TryGetValue(id, out var allowed) && _time < allowed)
            return;
        _nextAllowed[id] = _time + _coolDown;
        _hideAt[id] = _time + _showSeconds;
        _handler?.ShowNotification(id);
    }
}
