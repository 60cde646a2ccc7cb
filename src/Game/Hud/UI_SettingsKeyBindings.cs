using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>
/// The controls page of the settings: each action with its keys. Pressing a key button waits for the
/// next key, which then takes that place; Escape cancels. A key that another action uses is refused
/// and the reason shown ("K is already used for Open map"). The bindings are the runtime's, which the
/// settings save.
/// </summary>
public sealed class UI_SettingsKeyBindings : Component
{
    public const string WAITING_CAPTION = "Press a key";
    public const string EMPTY_CAPTION = "-";

    /// <summary>Keys the window itself answers to; binding them would make one key do two things.</summary>
    internal static readonly (Key Key, string Use)[] RESERVED_KEYS = [(Key.F1, "the debug menu"), (Key.F3, "the frame timer"), (Key.F11, "fullscreen")];

    private static readonly Key[] _allKeys = Enum.GetValues<Key>();

    internal InputAction[] _actions = [];

    /// <summary>Per action, the caption of each key slot (<see cref="InputBindings.SLOTS"/> per action, in order).</summary>
    internal Text[] _slotCaptions = [];
    internal Text? _message;

    private Action? _refresh;
    private int _captureStartedFrame = -1;
    private int _captureEndedFrame = -1;

    /// <summary>The action and key slot waiting for a key, if any.</summary>
    public (InputAction Action, int Slot)? Capturing { get; private set; }

    /// <summary>What the page says about the last rebinding (a refusal, or empty).</summary>
    public string Message => _message?.Value ?? "";

    /// <summary>True while a key is awaited and in the frame the wait ended, so that key does nothing else.</summary>
    public bool IsCapturingKeys => Capturing is not null || _captureEndedFrame == Time.FrameCount;

    private InputBindings Bindings => Runtime.Input.Bindings;

    /// <summary>Waits for the next key for <paramref name="slot"/> of <paramref name="action"/>; a second press of any slot moves the wait there.</summary>
    public void StartCapture(InputAction action, int slot)
    {
        Capturing = (action, Math.Clamp(slot, 0, InputBindings.SLOTS - 1));
        _captureStartedFrame = Time.FrameCount;
        SetMessage("");
        Refresh();
    }

    public void CancelCapture()
    {
        if (Capturing is null)
            return;
        EndCapture();
    }

    /// <summary>Binds <paramref name="key"/> to the awaited slot; false (with the reason shown) when refused.</summary>
    public bool Offer(Key key)
    {
        if (Capturing is not { } target)
            return false;
        if (key == Key.Escape)
        {
            CancelCapture();
            return false;
        }
        foreach (var (reserved, use) in RESERVED_KEYS)
        {
            if (reserved == key)
            {
                SetMessage($"{InputBindings.KeyName(key)} is kept for {use}");
                EndCapture();
                return false;
            }
        }
        // A slot past the bound keys adds one at the end.
        var slot = Math.Min(target.Slot, Bindings.KeysFor(target.Action).Count);
        var bound = Bindings.TryRebind(target.Action, slot, key, out var refusal);
        SetMessage(bound ? "" : refusal);
        EndCapture();
        return bound;
    }

    protected override void OnActivated()
    {
        _refresh ??= Refresh;
        Bindings.Changed += _refresh;
        Refresh();
    }

    protected override void OnDeactivated()
    {
        if (_refresh is not null)
            Bindings.Changed -= _refresh;
        // Leaving the page (or closing the menu) gives up the wait; the message is for this visit only.
        Capturing = null;
        SetMessage("");
    }

    protected override void OnFrame()
    {
        // The press that started the wait (Enter on a focused button) is not the new key.
        if (Capturing is null || _captureStartedFrame == Time.FrameCount)
            return;
        var input = Runtime.Input;
        foreach (var key in _allKeys)
        {
            if (input.WasPressed(key))
            {
                Offer(key);
                return;
            }
        }
    }

    private void EndCapture()
    {
        Capturing = null;
        _captureEndedFrame = Time.FrameCount;
        Refresh();
    }

    private void SetMessage(string text)
    {
        if (_message is not null)
            _message.Value = text;
    }

    private void Refresh()
    {
        for (var i = 0; i < _actions.Length; i++)
        {
            var keys = Bindings.KeysFor(_actions[i]);
            for (var slot = 0; slot < InputBindings.SLOTS; slot++)
            {
                var index = i * InputBindings.SLOTS + slot;
                if (index >= _slotCaptions.Length)
                    return;
                _slotCaptions[index].Value = Capturing == (_actions[i], slot) ? WAITING_CAPTION
                    : slot < keys.Count ? InputBindings.KeyName(keys[slot])
                    : EMPTY_CAPTION;
            }
        }
    }
}
