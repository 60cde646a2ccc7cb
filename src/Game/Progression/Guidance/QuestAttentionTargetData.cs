namespace SpaArcade.Game.Progression.Guidance;

/// <summary>A quest's guidance: the camera visits it makes and the pointer it shows.</summary>
public sealed class QuestAttentionTargetData
{
    [Flags]
    public enum AttentionFlags
    {
        /// <summary>Visit when the quest begins.</summary>
        FirstTime = 1,

        /// <summary>Visit when the player taps the quest.</summary>
        Preview = 2,
        FirstTimeAndPreview = FirstTime | Preview,
    }

    public AttentionFlags CameraAttentionFlags { get; set; } = AttentionFlags.FirstTimeAndPreview;

    /// <summary>Visits in order; an entry without a target is skipped.</summary>
    public AttentionCameraSettings[] CameraSettings { get; set; } = [new AttentionCameraSettings()];

    public bool HasPointerAttention { get; set; } = true;

    public AttentionPointerSettings PointerSettings { get; set; } = new();

    public bool HasCameraAttention() => CameraAttentionFlags != 0;
}
