using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Utilities;

public static class ComponentExtensions
{
    /// <summary>
    /// Turns <paramref name="component"/> on the horizontal plane toward <paramref name="other"/> by at most
    /// <paramref name="angularSpeed"/> degrees per second of frame time. A target straight above or
    /// below gives no direction, so the rotation is kept.
    /// </summary>
    public static void SmoothLookAt(this Component component, Component other, float angularSpeed) =>
        component.SmoothLookAt(other.Transform.Position, angularSpeed);

    public static void SmoothLookAt(this Component component, Vector3 target, float angularSpeed)
    {
        var transform = component.Transform;
        var self = transform.Position;
        var direction = new Vector3(target.X - self.X, 0f, target.Z - self.Z);
        if (direction.LengthSquared() < 1e-12f)
            return;
        var current = transform.Rotation;
        var goal = MathX.LookRotation(direction, Vector3.UnitY);
        var degrees = MathX.Angle(current, goal);
        if (MathF.Abs(Quaternion.Dot(current, goal)) > 0.999999f || degrees == 0f)
        {
            transform.Rotation = goal;
            return;
        }
        var t = MathF.Min(1f, component.Time.DeltaTime * angularSpeed / degrees);
        transform.Rotation = Quaternion.Slerp(current, goal, t);
    }
}
