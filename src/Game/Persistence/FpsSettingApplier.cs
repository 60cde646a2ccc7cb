using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Game.Persistence;

/// <summary>
/// Sets the application's target frame rate, now and on every change: from the frame-rate limit
/// number (30, 60, 120 or 0 for no cap) when it has one, else from the on/off cap switch (60 or 30).
/// The switch stays in step with the limit (off exactly at 30), so a build that knows only the switch
/// reads the same choice, and a switch changed by such a build wins over a limit it did not know.
/// </summary>
public sealed class FpsSettingApplier : Component
{
    public const int FPS_CAP_ON = 60;
    public const int FPS_CAP_OFF = 30;

    /// <summary>The limits offered, in menu order; 0 is no cap.</summary>
    public static readonly int[] FPS_LIMITS = [30, 60, 120, Application.UNLIMITED_FRAME_RATE];

    internal string _fpsCapSettingId = "fpsCap";

    /// <summary>Number setting of the frame-rate limit; empty leaves only the switch.</summary>
    internal string _fpsLimitSettingId = "";

    private Action<bool>? _capListener;
    private Action<int>? _limitListener;

    private bool HasLimit => _fpsLimitSettingId.Length > 0;

    protected override void OnFirstFrame()
    {
        _capListener = OnCapChanged;
        SettingsDatabase.AddBooleanChangeListener(_fpsCapSettingId, _capListener);
        if (HasLimit)
        {
            _limitListener = OnLimitChanged;
            SettingsDatabase.AddIntChangeListener(_fpsLimitSettingId, _limitListener);
            OnCapChanged(SettingsDatabase.GetBool(_fpsCapSettingId));
            Application.TargetFrameRate = FrameRateFor(SettingsDatabase.GetInt(_fpsLimitSettingId));
        }
        else
        {
            OnCapChanged(SettingsDatabase.GetBool(_fpsCapSettingId));
        }
    }

    protected override void OnDestroyed()
    {
        if (_capListener is not null)
            SettingsDatabase.RemoveBooleanChangeListener(_fpsCapSettingId, _capListener);
        if (_limitListener is not null)
            SettingsDatabase.RemoveIntChangeListener(_fpsLimitSettingId, _limitListener);
    }

    /// <summary>Frames per second for a limit setting: 0 is no cap, anything else at least the lowest limit offered.</summary>
    public static int FrameRateFor(int limit) => limit <= 0 ? Application.UNLIMITED_FRAME_RATE : Math.Max(limit, FPS_CAP_OFF);

    private void OnCapChanged(bool capOn)
    {
        if (!HasLimit)
        {
            Application.TargetFrameRate = capOn ? FPS_CAP_ON : FPS_CAP_OFF;
            return;
        }
        var limit = SettingsDatabase.GetInt(_fpsLimitSettingId);
        if (capOn != IsCapOn(limit))
            SettingsDatabase.SetInt(_fpsLimitSettingId, capOn ? FPS_CAP_ON : FPS_CAP_OFF);
    }

    private void OnLimitChanged(int limit)
    {
        Application.TargetFrameRate = FrameRateFor(limit);
        if (SettingsDatabase.GetBool(_fpsCapSettingId) != IsCapOn(limit))
            SettingsDatabase.SetBool(_fpsCapSettingId, IsCapOn(limit));
    }

    private static bool IsCapOn(int limit) => FrameRateFor(limit) != FPS_CAP_OFF;
}
