namespace SpaArcade.Engine.Haptics;

/// <summary>
/// Plays haptic presets through the host's rumble device when there is one. Without a backend (or
/// with its device gone) nothing is supported and every call does nothing. A preset is a short
/// pattern of pulses; the frame's real time plays the later pulses.
/// </summary>
public sealed class HapticsSystem
{
    private static readonly HapticPulse[][] _patterns =
    [
        [new(0f, 0.25f, 0.03f)],
        [new(0.3f, 0.5f, 0.06f), new(0.5f, 0.8f, 0.09f, 0.13f)],
        [new(0.5f, 0.6f, 0.08f), new(0.5f, 0.6f, 0.08f, 0.18f)],
        [new(0.7f, 0.7f, 0.07f), new(0.7f, 0.7f, 0.07f, 0.13f), new(0.7f, 0.7f, 0.07f, 0.13f)],
        [new(0.15f, 0.35f, 0.04f)],
        [new(0.4f, 0.55f, 0.06f)],
        [new(0.8f, 0.9f, 0.09f)],
        [new(0.2f, 1f, 0.03f)],
        [new(0.5f, 0.15f, 0.08f)],
    ];

    private readonly Runtime _runtime;
    private HapticPulse[]? _pattern;
    private int _next;
    private float _untilNext;
    private bool _enabled = true;

    internal HapticsSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>The host's rumble device; null (the default) means no haptics.</summary>
    public IHapticsBackend? Backend { get; set; }

    public bool IsSupported => Backend is { IsAvailable: true };

    /// <summary>The global switch (the vibration setting). Turning it off stops a pattern in progress.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
                Stop();
        }
    }

    /// <summary>The pulses of <paramref name="preset"/>; empty for None.</summary>
    public static IReadOnlyList<HapticPulse> PatternOf(HapticPreset preset) =>
        preset is >= HapticPreset.Selection and < HapticPreset.None ? _patterns[(int)preset] : [];

    /// <summary>Starts <paramref name="preset"/>, replacing any pattern in progress. False when nothing plays.</summary>
    public bool Play(HapticPreset preset)
    {
        if (!_enabled || !IsSupported || PatternOf(preset).Count == 0)
            return false;
        _pattern = _patterns[(int)preset];
        _next = 0;
        _untilNext = 0f;
        PlayDue();
        return true;
    }

    public void Stop()
    {
        if (_pattern is not null)
            Backend?.Stop();
        _pattern = null;
    }

    internal void Update(float unscaledDeltaTime)
    {
        Backend?.Update(unscaledDeltaTime);
        if (_pattern is null)
            return;
        if (!_enabled || !IsSupported)
        {
            _pattern = null;
            return;
        }
        _untilNext -= unscaledDeltaTime;
        PlayDue();
    }

    private void PlayDue()
    {
        while (_pattern is not null && _untilNext <= 0f)
        {
            var pulse = _pattern[_next];
            Backend!.Rumble(pulse.Low, pulse.High, pulse.Seconds);
            _next++;
            if (_next >= _pattern.Length)
            {
                _pattern = null;
                return;
            }
            _untilNext += _pattern[_next].Delay;
        }
    }
}
