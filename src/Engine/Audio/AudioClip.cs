namespace SpaArcade.Engine.Audio;

/// <summary>A sound: mono samples in [-1, 1] at <see cref="SampleRate"/> (44.1 kHz unless made otherwise).</summary>
public sealed class AudioClip
{
    public const int DEFAULT_SAMPLE_RATE = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Duration => Samples.Length / (float)SampleRate;

    /// <summary>Whatever the host keeps for this clip (its uploaded sound), so it converts each clip once.</summary>
    public object? HostData { get; set; }

    /// <summary>Renders <paramref name="sample"/> (time in seconds to a value in [-1, 1]) over <paramref name="duration"/> seconds.</summary>
    public static AudioClip FromGenerator(string name, float duration, Func<float, float> sample, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        var samples = new float[Math.Max(0, (int)MathF.Round(duration * sampleRate))];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(sample(i / (float)sampleRate), -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }

    public override string ToString() => Name;
}
