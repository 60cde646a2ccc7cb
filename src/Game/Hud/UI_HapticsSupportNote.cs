using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Shows under the vibration switch that nothing here can rumble, while no rumble device is there;
/// a gamepad plugged in while the menu is open hides the note.
/// </summary>
public sealed class UI_HapticsSupportNote : Component
{
    public const string NO_HAPTICS_TEXT = "This device cannot vibrate";

    internal SceneObject? _note;

    protected override void OnActivated() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var missing = !Runtime.Haptics.IsSupported;
        if (_note is not null && _note.ActiveSelf != missing)
            _note.SetActive(missing);
    }
}
