namespace SpaArcade.Engine.Audio;

/// <summary>
/// The groups "Master", "Effects" and "Music" (both under Master) and their exposed volume parameters
/// in decibels: "MasterVolume", "SFX" (effects) and "BGM" (music). -80 dB mutes.
/// </summary>
public sealed class AudioMixer
{
    public const string MASTER = "Master";
    public const string EFFECTS = "Effects";
    public const string MUSIC = "Music";
    public const float MIN_DB = -80f;
    public const float MAX_DB = 20f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = [];

    public AudioMixer()
    {
        var master = NewGroup(MASTER, null);
        NewGroup(EFFECTS, master);
        NewGroup(MUSIC, master);
        Expose("MasterVolume", MASTER);
        Expose("SFX", EFFECTS);
        Expose("BGM", MUSIC);
    }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup Master => _groups[0];

    /// <summary>Raised after any volume change, so playing voices follow at once.</summary>
    public event Action? Changed;

    public AudioMixerGroup? GetGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (group.Name == name)
                return group;
        }
        return null;
    }

    /// <summary>Adds a group under <paramref name="parentName"/> (Master when unknown); an existing name returns that group.</summary>
    public AudioMixerGroup AddGroup(string name, string parentName) => GetGroup(name) ?? NewGroup(name, GetGroup(parentName) ?? Master);

    /// <summary>Names a parameter that sets the volume of <paramref name="groupName"/>.</summary>
    public void Expose(string parameter, string groupName)
    {
        if (GetGroup(groupName) is { } group)
            _parameters[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels (clamped to -80..+20). False when no such parameter is exposed.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
            return false;
        var value = float.IsNaN(decibels) ? MIN_DB : Math.Clamp(decibels, MIN_DB, MAX_DB);
        if (group.VolumeDb != value)
        {
            group.VolumeDb = value;
            Changed?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// Sets a group's fader (0..1, linear), kept apart from its decibel volume so that a mute switch and a
    /// volume slider do not overwrite each other. False when no such group exists.
    /// </summary>
    public bool SetFader(string groupName, float fader)
    {
        if (GetGroup(groupName) is not { } group)
            return false;
        var value = float.IsNaN(fader) ? 0f : Math.Clamp(fader, 0f, 1f);
        if (group.Fader != value)
        {
            group.Fader = value;
            Changed?.Invoke();
        }
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        var found = _parameters.TryGetValue(parameter, out var group);
        decibels = found ? group!.VolumeDb : 0f;
        return found;
    }

    /// <summary>Linear gain of a group including its parents; an unknown name plays through Master.</summary>
    public float GainOf(string? groupName) => ((groupName is null ? null : GetGroup(groupName)) ?? Master).Gain;

    public static float DecibelsToGain(float decibels) => decibels <= MIN_DB ? 0f : MathF.Pow(10f, decibels / 20f);

    private AudioMixerGroup NewGroup(string name, AudioMixerGroup? parent)
    {
        var group = new AudioMixerGroup(name, parent);
        _groups.Add(group);
        return group;
    }
}
