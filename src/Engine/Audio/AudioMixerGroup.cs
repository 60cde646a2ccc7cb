namespace SpaArcade.Engine.Audio;

/// <summary>A bus of the mixer: its volume in decibels applies to every source routed to it and to the groups below it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Volume in decibels, -80 (silent) to +20.</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>The player's fader, 0 (silent) to 1 (full), applied on top of <see cref="VolumeDb"/>.</summary>
    public float Fader { get; internal set; } = 1f;

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float Gain => AudioMixer.DecibelsToGain(VolumeDb) * Fader * (Parent?.Gain ?? 1f);
}
