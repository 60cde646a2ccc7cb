namespace SpaArcade.Engine.Tweening;

/// <summary>How Euler angles given to a rotation tween are read.</summary>
public enum RotateMode
{
    /// <summary>Turn to the absolute rotation by the shortest way.</summary>
    Shortest,

    /// <summary>Add the angles to the current rotation; 360 on an axis is a full turn.</summary>
    Additive,
}
