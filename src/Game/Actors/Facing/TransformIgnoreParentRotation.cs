/*
 * Writes the parent's world angles to this object late in the frame, putting back the angles
 * remembered on the first frame for the ignored axes.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Utilities;

namespace SpaArcade.Game.Actors.Facing;

/// <summary>Follows its parent's world rotation except on the flagged axes, which keep their starting angle.</summary>
public sealed class TransformIgnoreParentRotation : Component
{
    /// <summary>
    /// By default only the turn about Y follows the parent.
    /// </summary>
    internal Axis _ignoredRotationAxis = Axis.X | Axis.Z;

    private Vector3 _originalEulerAngles;
    private Transform? _parentTransform;

    protected override void OnFirstFrame()
    {
        _parentTransform = Transform.Parent;
        _originalEulerAngles = Transform.LocalEulerAngles;
    }

    protected override void OnLateFrame()
    {
        if (!_parentTransform.Exists())
            return;
        // With the default axes, a parent at (10, 90, 5) and starting angles of zero give (0, 90,
        // 0).
        var angles = _parentTransform.EulerAngles;
        if (_ignoredRotationAxis.HasFlag(Axis.X))
            angles.X = _originalEulerAngles.X;
        if (_ignoredRotationAxis.HasFlag(Axis.Y))
            angles.Y = _originalEulerAngles.Y;
        if (_ignoredRotationAxis.HasFlag(Axis.Z))
            angles.Z = _originalEulerAngles.Z;
        Transform.EulerAngles = angles;
    }
}
