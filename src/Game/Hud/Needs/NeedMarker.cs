using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Hud.Needs;

/// <summary>
/// Something in the spa that may need the player: a dirty room, a sleeper, an empty towel shelf, a
/// full cash pile, full hands. While it is active and its condition holds, an edge icon points at it
/// when it lies off screen, and its alert shows once when the need arises.
/// </summary>
public sealed class NeedMarker : Component
{
    // The markers live with their run, so runs side by side (and one after another) never see each other's.
    private static List<NeedMarker> Registered => ClassState.Get<Markers>().List;

    /// <summary>Whether the need is there now; a marker without a condition never needs anything.</summary>
    internal Func<bool>? _isNeeded;

    /// <summary>Icon drawn on the edge icon.</summary>
    internal string? _sprite;

    /// <summary>Name of the screen notification shown when the need arises; empty for none.</summary>
    internal string _alertId = "";

    /// <summary>Whether an edge icon points at this need when it is off screen.</summary>
    internal bool _showEdgeIcon = true;

    /// <summary>Offset from the object's position to the point the edge icon points at.</summary>
    internal Vector3 _pointOffset;

    /// <summary>Every active marker, in activation order.</summary>
    public static IReadOnlyList<NeedMarker> Active => Registered;

    public bool IsNeeded => IsActiveAndEnabled && _isNeeded is not null && _isNeeded();

    public string? Sprite => _sprite;

    public string AlertId => _alertId;

    public bool ShowsEdgeIcon => _showEdgeIcon;

    /// <summary>The world point the edge icon points at.</summary>
    public Vector3 Point => Transform.Position + _pointOffset;

    protected override void OnActivated()
    {
        if (!Registered.Contains(this))
            Registered.Add(this);
    }

    protected override void OnDeactivated() => Registered.Remove(this);

    protected override void OnDestroyed() => Registered.Remove(this);

    private sealed class Markers
    {
        public readonly List<NeedMarker> List = [];
    }
}
