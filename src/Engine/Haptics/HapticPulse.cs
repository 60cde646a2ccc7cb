namespace SpaArcade.Engine.Haptics;

/// <summary>
/// One rumble of a pattern: motor strengths 0..1 (the heavy low-frequency and the light high-frequency
/// motor), how long it lasts, and how long after the previous pulse began it starts.
/// </summary>
public readonly record struct HapticPulse(float Low, float High, float Seconds, float Delay = 0f);
