using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Game.Persistence;

/// <summary>Sets the application's target frame rate from the frame-rate cap switch, now and on every change.</summary>
public sealed class FpsSettingApplier : Component
{
    public const int FPS_CAP_ON = 60;
    public const int FPS_CAP_OFF = 30;

    internal string _fpsCapSettingId = "fpsCap";

    protected internal override void OnFirstFrame()
    {
        Apply(SettingsDatabase.GetBool(_fpsCapSettingId));
        SettingsDatabase.AddBooleanChangeListener(_fpsCapSettingId, Apply);
    }

    protected internal override void OnDestroyed() => SettingsDatabase.RemoveBooleanChangeListener(_fpsCapSettingId, Apply);

    private static void Apply(bool capOn) => Application.TargetFrameRate = capOn ? FPS_CAP_ON : FPS_CAP_OFF;
}
