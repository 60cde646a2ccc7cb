using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Hud;

/// <summary>The editor values of the settings menu (see <see cref="SettingsMenu.Build"/>).</summary>
public sealed class SettingsMenuSetup
{
    /// <summary>The rows offered, in order per column; their keys must be listed in the settings defaults.</summary>
    public IReadOnlyList<SettingsMenuItem> Items { get; init; } =
    [
        new("Sound", "sound"),
        new("Sound volume", "soundVolume") { Step = 5, Format = "{0} %" },
        new("Music", "music"),
        new("Music volume", "musicVolume") { Step = 5, Format = "{0} %" },
        new("Vibration", "vibration") { NeedsHaptics = true },
        new("Fullscreen", "fullScreen") { Column = 1 },
        new("Frame rate", "fpsLimit") { Column = 1, Choices = [30, 60, 120, 0], ChoiceCaptions = ["30 FPS", "60 FPS", "120 FPS", "Unlimited"] },
        new("VSync", "vsync") { Column = 1 },
        new("Interface size", "uiScale") { Column = 1, Step = 10, Format = "{0} %" },
    ];

    /// <summary>The actions whose keys the controls page offers to rebind, in order (the first half on the left); empty leaves the page out.</summary>
    public IReadOnlyList<InputAction> Controls { get; init; } =
    [
        InputAction.WalkUp, InputAction.WalkDown, InputAction.WalkLeft, InputAction.WalkRight,
        InputAction.ClaimQuest, InputAction.OpenMap,
        InputAction.Settings, InputAction.MenuConfirm, InputAction.MenuBack, InputAction.FocusNext, InputAction.FocusPrevious,
    ];

    public string Title { get; init; } = "Settings";

    /// <summary>Where the gear button goes (a fold-out button menu's items); by default the menu's own button layer.</summary>
    public SceneObject? OpenButtonParent { get; init; }

    /// <summary>Above the HUD and the level map.</summary>
    public int SortOrder { get; init; } = 60;
}
