using SpaArcade.Engine.Haptics;

namespace SpaArcade.Game.Tests.Spa;

/// <summary>A rumble device that writes down every pulse; counts presets by their first pulse.</summary>
internal sealed class FakeHaptics : IHapticsBackend
{
    private readonly List<(float Low, float High, float Seconds)> _rumbles = [];

    public bool IsAvailable => true;

    public int Total => _rumbles.Count;

    public void Rumble(float low, float high, float seconds) => _rumbles.Add((low, high, seconds));

    public void Stop()
    {
    }

    /// <summary>How many times <paramref name="preset"/> was started.</summary>
    public int Count(HapticPreset preset)
    {
        var first = HapticsSystem.PatternOf(preset)[0];
        return _rumbles.Count(r => r == (first.Low, first.High, first.Seconds));
    }

    /// <summary>The last rumble was the first pulse of <paramref name="preset"/> or its final one.</summary>
    public bool LastWas(HapticPreset preset)
    {
        var pattern = HapticsSystem.PatternOf(preset);
        var last = _rumbles[^1];
        return pattern.Any(p => last == (p.Low, p.High, p.Seconds));
    }
}
