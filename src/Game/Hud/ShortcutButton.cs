using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Presses its button when the action's key or gamepad button goes down during play (not while a menu
/// holds the focus), and shows that key or button as a small badge: a key cap after keyboard or
/// pointer use, the face button's letter in its colour after gamepad use.
/// </summary>
public sealed class ShortcutButton : Component
{
    internal Button? _button;
    internal InputAction _action;
    internal Image? _badge;
    internal Text? _label;

    private InputBindings? _bindings;
    private bool _shownGamepad;
    private bool _dirty = true;

    public InputAction Action => _action;

    /// <summary>The text on the badge now ("C", "Y" ...).</summary>
    public string HintText => _label?.Value ?? "";

    public static Color KeyCapColor => Color.White;

    /// <summary>The usual face colours, so the badge matches the printed button.</summary>
    public static Color ButtonColor(GamepadButton button) => button switch
    {
        GamepadButton.South => Color.FromHex("#3BAA4A"),
        GamepadButton.East => Color.FromHex("#D9433B"),
        GamepadButton.West => Color.FromHex("#3A78D6"),
        GamepadButton.North => Color.FromHex("#E2B126"),
        _ => Color.FromHex("#455A64"),
    };

    protected override void OnActivated()
    {
        _bindings = Runtime.Input.Bindings;
        _bindings.Changed += MarkDirty;
        _dirty = true;
        Refresh();
    }

    protected override void OnDeactivated()
    {
        if (_bindings is not null)
            _bindings.Changed -= MarkDirty;
    }

    protected override void OnFrame()
    {
        Refresh();
        var input = Runtime.Input;
        if (Runtime.Ui.IsMenuOpen || !input.WasPressed(_action))
            return;
        if (_button is { IsInteractableInHierarchy: true } button)
            button.Click();
    }

    private void MarkDirty() => _dirty = true;

    private void Refresh()
    {
        var input = Runtime.Input;
        var gamepad = input.LastDevice == InputDevice.Gamepad && input.HasGamepad;
        if (!_dirty && gamepad == _shownGamepad)
            return;
        _dirty = false;
        _shownGamepad = gamepad;
        var bindings = input.Bindings;
        var buttons = bindings.ButtonsFor(_action);
        var keys = bindings.KeysFor(_action);
        string text;
        Color badge;
        Color ink;
        if (gamepad && buttons.Count > 0)
        {
            text = InputBindings.ButtonName(buttons[0]);
            badge = ButtonColor(buttons[0]);
            ink = Color.White;
        }
        else
        {
            text = keys.Count > 0 ? InputBindings.KeyName(keys[0]) : "";
            badge = KeyCapColor;
            ink = HudElements.Ink;
        }
        if (_label is not null)
        {
            _label.Value = text;
            _label.Color = ink;
        }
        if (_badge is not null)
        {
            _badge.Color = badge;
            _badge.Sprite = gamepad ? UiSprite.Circle : null;
            _badge.Enabled = text.Length > 0;
        }
    }
}
