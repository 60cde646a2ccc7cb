using SpaArcade.Engine.Audio;
using SpaArcade.Game.Effects.Haptics;

namespace SpaArcade.Game.Effects.Audio;

/// <summary>One sound id: its clip, volume and pitch, whether it is positional, its haptic, and the rising-pitch rule.</summary>
public sealed class AudioClipData
{
    public string Key { get; set; } = "";

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float DefaultVolume { get; set; } = 1f;

    /// <summary>Pitch of a normal play and the pitch the rising rule returns to.</summary>
    public float DefaultPitch { get; set; } = 1f;

    /// <summary>Played through the shared positional source instead of the flat one.</summary>
    public bool IsSpatial { get; set; }

    public HapticsManager.HapticType HapticType { get; set; } = HapticsManager.HapticType.Selection;

    /// <summary>Each quick repetition sounds a step higher.</summary>
    public bool ModifyPitchOnPlay { get; set; }

    public float PitchStep { get; set; } = 0.1f;

    /// <summary>Seconds of game time without a play after which the pitch starts over.</summary>
    public float PitchResetTime { get; set; } = 1f;

    public float MinPitchValue { get; set; } = 1f;

    public float MaxPitchValue { get; set; } = 6f;
}
