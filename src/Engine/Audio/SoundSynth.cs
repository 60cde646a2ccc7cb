namespace SpaArcade.Engine.Audio;

/// <summary>
/// The game's sounds made from code (sines and noise under envelopes), so neither the host nor the
/// tests need sound files. Each call renders a new clip; make them once at start-up.
/// </summary>
public static class SoundSynth
{
    private const float TAU = MathF.Tau;

    /// <summary>Two bright rising blips: money collected.</summary>
    public static AudioClip Coin() => AudioClip.FromGenerator("coin", 0.28f, t =>
    {
        var frequency = t < 0.07f ? 988f : 1319f;
        var local = t < 0.07f ? t : t - 0.07f;
        return 0.45f * Square(frequency * t, 0.3f) * MathF.Exp(-local * 14f) * Attack(local, 0.003f);
    });

    /// <summary>A short falling bubble: an object appears or pops up.</summary>
    public static AudioClip Pop() => AudioClip.FromGenerator("pop", 0.12f, t =>
    {
        var phase = TAU * (700f * t - 1800f * t * t);
        return 0.6f * MathF.Sin(phase) * MathF.Exp(-t * 30f) * Attack(t, 0.002f);
    });

    /// <summary>Swelling and fading air: something flies past.</summary>
    public static AudioClip Whoosh()
    {
        var noise = new Noise(7);
        var low = 0f;
        return AudioClip.FromGenerator("whoosh", 0.4f, t =>
        {
            var cutoff = 0.02f + 0.25f * MathF.Sin(MathF.PI * t / 0.4f);
            low += (noise.Next() - low) * cutoff;
            return 0.8f * low * MathF.Sin(MathF.PI * t / 0.4f);
        });
    }

    /// <summary>Three scrubbing strokes of noise: cleaning.</summary>
    public static AudioClip Brush()
    {
        var noise = new Noise(11);
        var last = 0f;
        return AudioClip.FromGenerator("brush", 0.45f, t =>
        {
            var n = noise.Next();
            var high = n - last;
            last = n;
            var stroke = MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * t / 0.15f)), 2f);
            return 0.35f * high * stroke;
        });
    }

    /// <summary>A bell chord ringing out: success, unlocks, quest claims.</summary>
    public static AudioClip Chime() => AudioClip.FromGenerator("chime", 1.2f, t =>
    {
        var ring = MathF.Sin(TAU * 1046.5f * t) + 0.6f * MathF.Sin(TAU * 1568f * t) + 0.35f * MathF.Sin(TAU * 2093f * t);
        return 0.25f * ring * MathF.Exp(-t * 3.5f) * Attack(t, 0.005f);
    });

    /// <summary>A soft low thump: a footstep.</summary>
    public static AudioClip Step()
    {
        var noise = new Noise(3);
        return AudioClip.FromGenerator("step", 0.09f, t =>
            (0.5f * MathF.Sin(TAU * 95f * t) + 0.15f * noise.Next()) * MathF.Exp(-t * 45f) * Attack(t, 0.002f));
    }

    /// <summary>A tiny tick: a button press.</summary>
    public static AudioClip Click() => AudioClip.FromGenerator("click", 0.035f, t =>
        0.5f * MathF.Sin(TAU * 2200f * t) * MathF.Exp(-t * 160f));

    /// <summary>
    /// One soft snore: a slow breath in that rattles at a low flutter, then a quiet airy breath out,
    /// silent at both ends so it can be repeated back to back.
    /// </summary>
    public static AudioClip Snore()
    {
        const float IN = 0.95f;
        const float OUT_START = 1.1f;
        const float LENGTH = 1.75f;
        var noise = new Noise(5);
        var low = 0f;
        var lower = 0f;
        return AudioClip.FromGenerator("snore", LENGTH, t =>
        {
            // Two one-pole low passes leave a dull rumble of the noise.
            var n = noise.Next();
            low += (n - low) * 0.08f;
            lower += (low - lower) * 0.08f;
            if (t < IN)
            {
                var swell = MathF.Sin(MathF.PI * t / IN);
                var flutter = 0.5f + 0.5f * MathF.Sin(TAU * 26f * t);
                var tone = MathF.Sin(TAU * (85f + 10f * t) * t);
                return 0.7f * swell * swell * flutter * flutter * (2.2f * lower + 0.18f * tone);
            }
            if (t < OUT_START)
                return 0f;
            var breath = MathF.Sin(MathF.PI * (t - OUT_START) / (LENGTH - OUT_START));
            return (0.12f * low + 0.4f * lower) * breath * breath;
        });
    }

    /// <summary>
    /// A calm eight-second arpeggio of soft sines on a pentatonic scale, every note fading out before the
    /// end, so it loops without a seam: spa background music.
    /// </summary>
    public static AudioClip MusicLoop()
    {
        float[] notes = [261.63f, 329.63f, 392f, 440f, 523.25f, 440f, 392f, 329.63f, 293.66f, 349.23f, 440f, 523.25f, 587.33f, 523.25f, 440f, 349.23f];
        const float NOTE = 0.5f;
        return AudioClip.FromGenerator("music", notes.Length * NOTE, t =>
        {
            var index = Math.Min((int)(t / NOTE), notes.Length - 1);
            var local = t - index * NOTE;
            var f = notes[index];
            var bass = index < 8 ? 130.81f : 146.83f;
            var envelope = Attack(local, 0.02f) * MathF.Exp(-local * 4f) * Fade(local, NOTE, 0.05f);
            var voice = MathF.Sin(TAU * f * t) + 0.3f * MathF.Sin(TAU * 2f * f * t);
            var pad = 0.3f * MathF.Sin(TAU * bass * t) * Fade(t % 4f, 4f, 0.05f) * Attack(t % 4f, 0.05f);
            return 0.22f * voice * envelope + 0.12f * pad;
        });
    }

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    private static float Fade(float t, float length, float seconds) => t <= length - seconds ? 1f : MathF.Max(0f, (length - t) / seconds);

    private static float Square(float cycles, float softness)
    {
        var s = MathF.Sin(TAU * cycles);
        return s / (MathF.Abs(s) + softness);
    }

    /// <summary>A small fixed-seed noise source, so every run renders the same clips.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
