using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;

namespace SpaArcade.Engine.UI;

public sealed partial class UiSystem
{
    private const float STICK_RELEASE = 0.3f;

    private readonly List<FocusCandidate> _walkCandidates = [];
    private readonly List<FocusCandidate> _focusable = [];
    private readonly List<Selectable> _focusableElements = [];
    private FocusScope? _walkScope;

    /// <summary>The colour the host draws the focus outline in.</summary>
    public static readonly Color FocusRingColor = Color.FromHex("#FFC94D");

    /// <summary>The element keyboard and gamepad presses go to, when there is one.</summary>
    public Selectable? FocusedElement { get; private set; }

    /// <summary>The topmost open menu, panel or pop-up this frame; null during play.</summary>
    public FocusScope? ActiveScope { get; private set; }

    /// <summary>Whether a menu holds the focus this frame (the walking keys then move the focus).</summary>
    public bool IsMenuOpen => ActiveScope is not null;

    /// <summary>
    /// True in the frame Back (Escape, gamepad B) was pressed and no open menu took it: the game opens
    /// its settings then.
    /// </summary>
    public bool UnhandledBack { get; private set; }

    /// <summary>Whether the focus outline is drawn: only while the player uses keys or a gamepad.</summary>
    public bool ShowsFocus => FocusedElement is not null && _runtime.Input.LastDevice != InputDevice.Pointer;

    /// <summary>What focus can reach this frame: of the topmost scope's elements (during play, of those outside every scope) the ones the pointer could press at their centre.</summary>
    public IReadOnlyList<Selectable> Focusable => _focusableElements;

    /// <summary>Moves the focus to <paramref name="element"/> (null clears it).</summary>
    public void SetFocus(Selectable? element)
    {
        if (FocusedElement == element)
            return;
        if (FocusedElement is not null)
            FocusedElement.IsFocused = false;
        FocusedElement = element;
        if (element is not null)
            element.IsFocused = true;
    }

    /// <summary>After the pointer: works out what focus can reach and applies this frame's keys and buttons to it.</summary>
    private void ProcessFocus(InputState input, bool freshInput)
    {
        UnhandledBack = false;
        var previousScope = ActiveScope;
        ActiveScope = _walkScope;
        CollectFocusable();
        input.WalkingCapturedByMenu = ActiveScope is not null;

        if (FocusedElement is { } current && IndexOfFocusable(current) < 0)
            SetFocus(null);
        if (!freshInput || ActiveScope?.HoldsKeys?.Invoke() == true)
            return;
        if (input.PointerPressed)
            SetFocus(null);

        var keysInUse = input.LastDevice != InputDevice.Pointer;
        if (ActiveScope != previousScope)
            SetFocus(null);
        // Also once a sliding sheet brings its first element onto the screen.
        if (ActiveScope is not null && keysInUse && FocusedElement is null)
            SetFocus(FirstFocus());

        if (input.WasPressed(InputAction.MenuBack))
        {
            if (ActiveScope is not { } scope || !scope.Back())
                UnhandledBack = true;
            return;
        }
        var shiftTab = input.WasPressed(Key.Tab) && (input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift));
        if (input.WasPressed(InputAction.FocusPrevious) || shiftTab)
            Cycle(-1);
        else if (input.WasPressed(InputAction.FocusNext))
            Cycle(+1);

        if (ActiveScope is not null)
        {
            var direction = NavigationDirection(input);
            if (direction != Vector2.Zero)
                Navigate(direction);
        }
        else if (FocusedElement is not null && (input.KeyboardDirection != Vector2.Zero || input.GamepadStick.Length() > STICK_RELEASE))
        {
            // Walking off: the HUD button chosen with Tab is let go.
            SetFocus(null);
        }

        if (input.WasPressed(InputAction.MenuConfirm) && FocusedElement is { IsInteractableInHierarchy: true } target)
            GuardSubmit(target);
    }

    private void CollectFocusable()
    {
        _focusable.Clear();
        _focusableElements.Clear();
        var screen = ScreenSize;
        foreach (var candidate in _walkCandidates)
        {
            if (candidate.Scope != ActiveScope)
                continue;
            var centre = candidate.Rect.Center;
            if (centre.X < 0f || centre.Y < 0f || centre.X > screen.X || centre.Y > screen.Y)
                continue;
            // Only what the pointer could press there: nothing hidden under another element.
            if (TopHit(centre) is not { } hit || HandlerOf(hit) != candidate.Selectable)
                continue;
            _focusable.Add(candidate);
        }
        // An insertion sort: the lists are short, mostly in order already, and the library sort allocates.
        for (var i = 1; i < _focusable.Count; i++)
        {
            var item = _focusable[i];
            var j = i - 1;
            while (j >= 0 && ReadingOrder(_focusable[j], item) > 0)
            {
                _focusable[j + 1] = _focusable[j];
                j--;
            }
            _focusable[j + 1] = item;
        }
        _focusableElements.Clear();
        foreach (var candidate in _focusable)
            _focusableElements.Add(candidate.Selectable);
    }

    private Selectable? FirstFocus()
    {
        if (ActiveScope?.FirstSelected is { } first && IndexOfFocusable(first) >= 0)
            return first;
        // The close button only when there is nothing else: opening a menu to leave it is rare.
        foreach (var candidate in _focusable)
        {
            if (candidate.Selectable != ActiveScope?.BackButton)
                return candidate.Selectable;
        }
        return _focusable.Count > 0 ? _focusable[0].Selectable : null;
    }

    private void Cycle(int step)
    {
        if (_focusable.Count == 0)
            return;
        var index = FocusedElement is { } current ? IndexOfFocusable(current) : -1;
        index = index < 0 ? (step > 0 ? 0 : _focusable.Count - 1) : (index + step + _focusable.Count) % _focusable.Count;
        SetFocus(_focusable[index].Selectable);
    }

    /// <summary>A single step from the walking keys or the D-pad; the stick keeps walking the player.</summary>
    private Vector2 NavigationDirection(InputState input)
    {
        if (input.WasPressed(InputAction.WalkUp))
            return new Vector2(0f, -1f);
        if (input.WasPressed(InputAction.WalkDown))
            return new Vector2(0f, 1f);
        if (input.WasPressed(InputAction.WalkLeft))
            return new Vector2(-1f, 0f);
        if (input.WasPressed(InputAction.WalkRight))
            return new Vector2(1f, 0f);

        return Vector2.Zero;
    }

    /// <summary>Moves to the nearest element that way, favouring ones in line with the current one; a slider takes left and right itself.</summary>
    private void Navigate(Vector2 direction)
    {
        if (FocusedElement is not { } current || IndexOfFocusable(current) is var index && index < 0)
        {
            SetFocus(FirstFocus());
            return;
        }
        if (direction.Y == 0f && current.Step(MathF.Sign(direction.X)))
            return;
        var from = _focusable[index].Rect;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _focusable)
        {
            if (candidate.Selectable == current)
                continue;
            var offset = candidate.Rect.Center - from.Center;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Overlapping across the move (same row or column) counts as in line.
            var gap = direction.X != 0f
                ? MathF.Max(0f, across - (from.Height + candidate.Rect.Height) * 0.5f)
                : MathF.Max(0f, across - (from.Width + candidate.Rect.Width) * 0.5f);
            var score = along + gap * 3f + across * 0.25f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate.Selectable;
            }
        }
        if (best is not null)
            SetFocus(best);
    }

    private int IndexOfFocusable(Selectable selectable)
    {
        for (var i = 0; i < _focusable.Count; i++)
        {
            if (_focusable[i].Selectable == selectable)
                return i;
        }
        return -1;
    }

    private void GuardSubmit(Selectable target)
    {
        try
        {
            target.Submit();
        }
        catch (Exception exception)
        {
            _runtime.Log.Error($"{target.GetType().Name} on '{target.SceneObject.Name}' failed to handle a press: {exception}", target.SceneObject);
        }
    }

    private readonly record struct FocusCandidate(Selectable Selectable, UiRect Rect, FocusScope? Scope);

    /// <summary>Rows top to bottom, left to right within a row.</summary>
    private static int ReadingOrder(FocusCandidate a, FocusCandidate b)
    {
        var ca = a.Rect.Center;
        var cb = b.Rect.Center;
        if (MathF.Abs(ca.Y - cb.Y) > MathF.Min(a.Rect.Height, b.Rect.Height) * 0.5f)
            return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }
}
