using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>The paved walk outside the spa's gate that customers arrive and leave by.</summary>
public sealed class EntranceWalk : Component
{
    /// <summary>Where the walk meets the spa.</summary>
    internal Vector3 _gate;

    /// <summary>+1 when the walk runs toward +Z from the gate, -1 toward -Z.</summary>
    internal float _outward = -1f;

    /// <summary>True past the gate, on the walk's side.</summary>
    public bool IsOutside(Vector3 position) => (position.Z - _gate.Z) * _outward > 0f;
}
