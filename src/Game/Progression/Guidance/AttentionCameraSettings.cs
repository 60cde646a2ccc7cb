using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Progression.Guidance;

/// <summary>One camera visit: what to show, from where, and for how long. Compared by identity in the queue.</summary>
public sealed class AttentionCameraSettings
{
    public Transform? TargetTransform { get; set; }

    /// <summary>Camera position relative to the target (world axes).</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 10f, -10f);

    /// <summary>Offset of the point the camera aims at, from the target.</summary>
    public Vector3 TrackedObjectOffset { get; set; }

    /// <summary>Seconds of scaled game time the camera stays on the target.</summary>
    public float AttentionTime { get; set; } = 2f;
}
