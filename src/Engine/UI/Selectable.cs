using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// An element the pointer can press: a button, toggle or slider. A press on one of its object's
/// graphics (or its children's) goes to it; the release over the same element clicks it. Its look
/// follows its state through a tint on <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Component, IPointerSlot
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether keyboard and gamepad focus can land here. Off for elements the pointer alone needs,
    /// such as a shaded backdrop that closes its menu when tapped beside the sheet.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic tinted by the state; defaults to the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself, active, enabled, and not locked by a canvas group above.</summary>
    public bool IsInteractableInHierarchy => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Held down by the pointer since a press on it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Keyboard or gamepad focus is on it: Confirm presses it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The tint for the present state.</summary>
    public Color StateColor => !IsInteractableInHierarchy ? DisabledColor
        : IsPressed && IsHovered ? PressedColor
        : IsHovered || IsFocused ? HighlightedColor
        : NormalColor;

    internal void RefreshTint()
    {
        if (TargetGraphic is { } graphic)
            graphic.Tint = StateColor;
    }

    /// <summary>The pointer went down on this element.</summary>
    internal virtual void PointerDown(Vector2 screenPoint) { }

    /// <summary>The pointer moved while this element is pressed.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>Press and release over this element.</summary>
    internal abstract void PointerClick();

    /// <summary>Confirm pressed while focused: a click unless the element says otherwise.</summary>
    internal virtual void Submit() => PointerClick();

    /// <summary>A left or right press while focused; true when the element used it (a slider steps) instead of moving focus.</summary>
    internal virtual bool Step(int direction) => false;

    /// <summary>Place in the UI system's list of live pointer targets, or -1.</summary>
    int IPointerSlot.PointerSlot { get; set; } = -1;

    protected override void OnActivated() => Runtime.Ui.AddPointerTarget(this);

    protected override void OnDeactivated()
    {
        IsPressed = false;
        IsHovered = false;
        IsFocused = false;
        Runtime.Ui.RemovePointerTarget(this);
    }
}
