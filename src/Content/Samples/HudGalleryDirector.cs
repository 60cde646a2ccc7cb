/*
 * Switches a gallery between four screens, holding one fixed mode or stepping through Modes on the
 * run clock. The first frame seeds the HUD and opens a screen; after that OnFrame calls Show only
 * when the clock picks a different one. Show opens the chosen screen, closes the others and
 * records the choice in _shown. A null screen reference just skips that screen.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Samples;

/// <summary>Opens the gallery's chosen screen (or each in turn), and brings the HUD to life: a notice, a station bubble, some experience.</summary>
public sealed class HudGalleryDirector : Component
{
    public const string HUD = "hud";
    public const string UPGRADES = "upgrades";
    public const string SETTINGS = "settings";
    public const string MAP = "map";
    public const float CYCLE_SECONDS = 2f;

    public static readonly IReadOnlyList<string> Modes = [HUD, UPGRADES, SETTINGS, MAP];

    internal string? _mode;
    internal UI_NotificationDisplayHandler? _notifications;
    internal string _notificationName = "";
    internal PopUpHandler? _popUp;
    internal UI_UpgradeMenuOpenCloseAnimation? _upgrades;
    internal UI_SettingsMenu? _settings;
    internal UI_LevelMapScreen? _map;
    internal Resource? _money;

    /// <summary>Money while the upgrade menu is open: enough for some rows, not all, so both looks show.</summary>
    internal int _upgradesMoney = 75;

    private string _shown = "";

    /// <summary>The screen open now.</summary>
    public string Shown => _shown;

    protected override void OnFirstFrame()
    {
        XPManager.AddXp(12, publishOnRewardEventsChannel: false);
        _popUp?.PopUp();
        // A null or unknown mode starts on the HUD and leaves OnFrame free to cycle; a listed mode
        // stays put.
        Show(Modes.Contains(_mode ?? "") ? _mode! : HUD);
    }

    protected override void OnFrame()
    {
        if (Modes.Contains(_mode ?? ""))
            return;
        // At 5 s, 5 / 2 truncates to 2, the settings screen; at 8 s, 4 % 4 wraps to the HUD.
        var next = Modes[(int)(Runtime.Time.Time / CYCLE_SECONDS) % Modes.Count];
        if (next != _shown)
            Show(next);
    }

    private void Show(string mode)
    {
        _shown = mode;
        if (mode == HUD)
            _notifications?.ShowNotification(_notificationName);
        else
            _notifications?.HideNotification(_notificationName);
        if (mode == UPGRADES)
        {
            // Set before the menu opens so it opens on this balance; it overwrites the amount, so
            // repeated cycles do not add up.
            if (_money is not null)
                _money.Amount = _upgradesMoney;
            _upgrades?.Show();
        }
        else if (_upgrades is { SceneObject.ActiveSelf: true })
            _upgrades.Hide();
        if (mode == SETTINGS)
            _settings?.Open();
        else
            _settings?.Close();
        if (mode == MAP)
            _map?.Open();
        else
            _map?.Close();
    }
}
