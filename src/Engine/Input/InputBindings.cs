namespace SpaArcade.Engine.Input;

/// <summary>
/// Which keyboard keys and gamepad buttons perform each <see cref="InputAction"/>. One key or button
/// means one action at most, so a rebinding that would give a key two meanings is refused. Owned by the
/// runtime's <see cref="InputState.Bindings"/>; the settings save it through <see cref="ToSaved"/>.
/// </summary>
public sealed class InputBindings
{
    /// <summary>How many keys (and how many buttons) one action can have.</summary>
    public const int SLOTS = 2;

    private static readonly InputAction[] _actions = Enum.GetValues<InputAction>();

    private readonly List<Key>[] _keys;
    private readonly List<GamepadButton>[] _buttons;

    public InputBindings()
    {
        _keys = new List<Key>[_actions.Length];
        _buttons = new List<GamepadButton>[_actions.Length];
        for (var i = 0; i < _actions.Length; i++)
        {
            _keys[i] = [];
            _buttons[i] = [];
        }
        ResetToDefaults();
    }

    /// <summary>Raised after any binding changed (rebinding, reset, loading).</summary>
    public event Action? Changed;

    public static IReadOnlyList<InputAction> Actions => _actions;

    public IReadOnlyList<Key> KeysFor(InputAction action) => _keys[(int)action];

    public IReadOnlyList<GamepadButton> ButtonsFor(InputAction action) => _buttons[(int)action];

    /// <summary>The action <paramref name="key"/> performs, if any.</summary>
    public InputAction? ActionOf(Key key)
    {
        foreach (var action in _actions)
        {
            if (_keys[(int)action].Contains(key))
                return action;
        }
        return null;
    }

    public InputAction? ActionOf(GamepadButton button)
    {
        foreach (var action in _actions)
        {
            if (_buttons[(int)action].Contains(button))
                return action;
        }
        return null;
    }

    public static IReadOnlyList<Key> DefaultKeys(InputAction action) => action switch
    {
        InputAction.WalkUp => [Key.W, Key.Up],
        InputAction.WalkDown => [Key.S, Key.Down],
        InputAction.WalkLeft => [Key.A, Key.Left],
        InputAction.WalkRight => [Key.D, Key.Right],
        InputAction.MenuConfirm => [Key.Enter, Key.Space],
        InputAction.MenuBack => [Key.Escape, Key.Backspace],
        InputAction.ClaimQuest => [Key.C],
        InputAction.OpenMap => [Key.M],
        InputAction.Settings => [Key.P],
        InputAction.FocusNext => [Key.Tab, Key.E],
        InputAction.FocusPrevious => [Key.Q],
        _ => [],
    };

    public static IReadOnlyList<GamepadButton> DefaultButtons(InputAction action) => action switch
    {
        InputAction.WalkUp => [GamepadButton.DPadUp],
        InputAction.WalkDown => [GamepadButton.DPadDown],
        InputAction.WalkLeft => [GamepadButton.DPadLeft],
        InputAction.WalkRight => [GamepadButton.DPadRight],
        InputAction.MenuConfirm => [GamepadButton.South],
        InputAction.MenuBack => [GamepadButton.East],
        InputAction.ClaimQuest => [GamepadButton.North],
        InputAction.OpenMap => [GamepadButton.West],
        InputAction.Settings => [GamepadButton.Start],
        InputAction.FocusNext => [GamepadButton.RightShoulder],
        InputAction.FocusPrevious => [GamepadButton.LeftShoulder],
        _ => [],
    };

    public void ResetToDefaults()
    {
        foreach (var action in _actions)
        {
            Fill(_keys[(int)action], DefaultKeys(action));
            Fill(_buttons[(int)action], DefaultButtons(action));
        }
        Changed?.Invoke();
    }

    /// <summary>
    /// Puts <paramref name="key"/> in <paramref name="slot"/> of <paramref name="action"/> (a slot past the
    /// last bound key adds one). Refused, with the reason for the player in <paramref name="refusal"/>, when
    /// the key already belongs to another action or the slot does not exist.
    /// </summary>
    public bool TryRebind(InputAction action, int slot, Key key, out string refusal)
    {
        var owner = ActionOf(key);
        if (owner is { } other && other != action)
        {
            refusal = $"{KeyName(key)} is already used for {ActionName(other)}";
            return false;
        }
        return TrySet(_keys[(int)action], slot, key, out refusal);
    }

    /// <summary>As the key form, for a gamepad button.</summary>
    public bool TryRebind(InputAction action, int slot, GamepadButton button, out string refusal)
    {
        var owner = ActionOf(button);
        if (owner is { } other && other != action)
        {
            refusal = $"{ButtonName(button)} is already used for {ActionName(other)}";
            return false;
        }
        return TrySet(_buttons[(int)action], slot, button, out refusal);
    }

    /// <summary>Removes the key in <paramref name="slot"/>; refused when it is the action's only key, so nothing becomes unreachable.</summary>
    public bool TryClearKey(InputAction action, int slot, out string refusal)
    {
        var keys = _keys[(int)action];
        if (slot < 0 || slot >= keys.Count)
        {
            refusal = $"{ActionName(action)} has no key in slot {slot + 1}";
            return false;
        }
        if (keys.Count == 1)
        {
            refusal = $"{ActionName(action)} needs at least one key";
            return false;
        }
        keys.RemoveAt(slot);
        refusal = "";
        Changed?.Invoke();
        return true;
    }

    public SavedInputBindings ToSaved()
    {
        var keys = new Dictionary<string, string[]>();
        var buttons = new Dictionary<string, string[]>();
        foreach (var action in _actions)
        {
            keys[action.ToString()] = _keys[(int)action].Select(static k => k.ToString()).ToArray();
            buttons[action.ToString()] = _buttons[(int)action].Select(static b => b.ToString()).ToArray();
        }
        return new SavedInputBindings(keys, buttons);
    }

    public static InputBindings FromSaved(SavedInputBindings? saved) => FromSaved(saved, out _);

    /// <summary>
    /// Bindings from a stored form. Unknown action, key or button names are skipped, an action left
    /// without a usable key keeps its defaults, and actions whose stored keys clash with another action
    /// fall back to their defaults; each such case is described in <paramref name="problems"/>.
    /// </summary>
    public static InputBindings FromSaved(SavedInputBindings? saved, out IReadOnlyList<string> problems)
    {
        var bindings = new InputBindings();
        problems = bindings.ApplySaved(saved);
        return bindings;
    }

    /// <summary>Replaces these bindings with a stored form, as <see cref="FromSaved(SavedInputBindings?, out IReadOnlyList{string})"/> reads it; returns what was skipped.</summary>
    public IReadOnlyList<string> ApplySaved(SavedInputBindings? saved)
    {
        var problems = new List<string>();
        var keys = Resolve(saved?.Keys, DefaultKeys, "key", problems);
        var buttons = Resolve(saved?.Buttons, DefaultButtons, "button", problems);
        foreach (var action in _actions)
        {
            Fill(_keys[(int)action], keys[(int)action]);
            Fill(_buttons[(int)action], buttons[(int)action]);
        }
        Changed?.Invoke();
        return problems;
    }

    /// <summary>What the player reads for an action in the settings and in messages.</summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.WalkUp => "Walk up",
        InputAction.WalkDown => "Walk down",
        InputAction.WalkLeft => "Walk left",
        InputAction.WalkRight => "Walk right",
        InputAction.MenuConfirm => "Confirm",
        InputAction.MenuBack => "Back",
        InputAction.ClaimQuest => "Claim quest",
        InputAction.OpenMap => "Open map",
        InputAction.Settings => "Settings",
        InputAction.FocusNext => "Next button",
        InputAction.FocusPrevious => "Previous button",
        _ => action.ToString(),
    };

    /// <summary>A key as printed on a keyboard, short enough for a HUD hint.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Backquote => "`",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>A gamepad button with the common face letters (south A, east B, west X, north Y).</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };

    private bool TrySet<T>(List<T> list, int slot, T value, out string refusal)
        where T : struct, Enum
    {
        if (slot < 0 || slot >= SLOTS)
        {
            refusal = $"There is no slot {slot + 1}";
            return false;
        }
        var existing = list.IndexOf(value);
        if (existing >= 0 && existing != slot)
            list.RemoveAt(existing);
        if (slot < list.Count)
            list[slot] = value;
        else
            list.Add(value);
        refusal = "";
        Changed?.Invoke();
        return true;
    }

    private static List<T>[] Resolve<T>(
        IReadOnlyDictionary<string, string[]>? stored, Func<InputAction, IReadOnlyList<T>> defaults, string kind, List<string> problems)
        where T : struct, Enum
    {
        var result = new List<T>[_actions.Length];
        var fromSave = new bool[_actions.Length];
        foreach (var action in _actions)
            result[(int)action] = [.. defaults(action)];
        if (stored is null)
            return result;

        foreach (var (name, values) in stored)
        {
            if (!Enum.TryParse<InputAction>(name, ignoreCase: false, out var action) || !Enum.IsDefined(action))
            {
                problems.Add($"Unknown action '{name}' in the saved {kind} bindings was skipped");
                continue;
            }
            var parsed = new List<T>();
            foreach (var value in values ?? [])
            {
                if (Enum.TryParse<T>(value, ignoreCase: false, out var item) && Enum.IsDefined(item) && !int.TryParse(value, out _))
                {
                    if (!parsed.Contains(item) && parsed.Count < SLOTS)
                        parsed.Add(item);
                }
                else
                {
                    problems.Add($"Unknown {kind} '{value}' for {ActionName(action)} was skipped");
                }
            }
            if (parsed.Count == 0)
            {
                problems.Add($"{ActionName(action)} had no usable {kind}; it keeps its default");
                continue;
            }
            result[(int)action] = parsed;
            fromSave[(int)action] = true;
        }

        // Defaults never clash among themselves, so sending each clashing saved entry back to its
        // defaults ends with no clash at all.
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var a in _actions)
            {
                foreach (var b in _actions)
                {
                    if (a >= b || !result[(int)a].Intersect(result[(int)b]).Any())
                        continue;
                    foreach (var action in new[] { a, b })
                    {
                        if (!fromSave[(int)action])
                            continue;
                        problems.Add($"Saved {kind}s for {ActionName(action)} clash with {ActionName(action == a ? b : a)}; it keeps its default");
                        result[(int)action] = [.. defaults(action)];
                        fromSave[(int)action] = false;
                        changed = true;
                    }
                }
            }
        }
        return result;
    }

    private static void Fill<T>(List<T> list, IReadOnlyList<T> values)
    {
        list.Clear();
        list.AddRange(values);
    }
}
