using SpaArcade.Engine;
using SpaArcade.Engine.Haptics;

namespace SpaArcade.Game.Effects.Haptics;

/// <summary>
/// Plays the game's short vibration presets through the runtime's haptics service. Whether the device
/// supports haptics is asked once, on first use in a run; without support every call does nothing.
/// </summary>
public static class HapticsManager
{
    /// <summary>The game's presets; numbered one to one as the haptics service's presets.</summary>
    public enum HapticType
    {
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        LightImpact = 4,
        MediumImpact = 5,
        HeavyImpact = 6,
        RigidImpact = 7,
        SoftImpact = 8,
        None = 9,
    }


    /// <summary>Plays <paramref name="hapticType"/> when the device supports haptics and they are switched on; <see cref="HapticType.None"/> plays nothing.</summary>
    public static void Haptic(HapticType hapticType)
    {
        if (Service is not { } service)
            return;
        var support = ClassState.Get<Support>();
        support.IsSupported ??= service.IsSupported;
        if (support.IsSupported.Value)
            PlayPreset(service, hapticType);
    }

    public static void SelectionHaptic() => Haptic(HapticType.Selection);

    public static void SuccessHaptic() => Haptic(HapticType.Success);

    public static void WarningHaptic() => Haptic(HapticType.Warning);

    public static void FailureHaptic() => Haptic(HapticType.Failure);

    public static void LightImpactHaptic() => Haptic(HapticType.LightImpact);

    public static void MediumImpactHaptic() => Haptic(HapticType.MediumImpact);

    public static void HeavyImpactHaptic() => Haptic(HapticType.HeavyImpact);

    public static void RigidImpactHaptic() => Haptic(HapticType.RigidImpact);

    public static void SoftImpactHaptic() => Haptic(HapticType.SoftImpact);

    /// <summary>The global switch (the vibration setting); while off, <see cref="Haptic"/> plays nothing.</summary>
    public static void SetHapticsEnabled(bool enabled)
    {
        if (Service is { } service)
            service.Enabled = enabled;
    }

    private static HapticsSystem? Service => Runtime.Current?.Haptics;

    private static void PlayPreset(HapticsSystem service, HapticType hapticType) => service.Play((HapticPreset)hapticType);

    private sealed class Support
    {
        public bool? IsSupported;
    }
}
