namespace SpaArcade.Game.Progression.Guidance;

public sealed partial class AttentionCamera
{
    /// <summary>A queued visit and the callback to run when the camera turns to it.</summary>
    private sealed record AttentionTargetWithCallback(AttentionCameraSettings TargetSettings, Action? OnCameraFocus);
}
