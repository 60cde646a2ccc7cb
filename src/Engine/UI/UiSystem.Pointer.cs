using System.Numerics;

namespace SpaArcade.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Whether the pointer is over an element that stops it (as of this frame's input snapshot).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The element the pointer pressed and still holds, when there is one.</summary>
    public Selectable? PressedElement { get; private set; }

    /// <summary>The element under the pointer, when there is one.</summary>
    public Selectable? HoveredElement { get; private set; }

    /// <summary>
    /// Called by the runtime at the start of each frame, before first-frame and physics steps; with
    /// <paramref name="freshInput"/> false the frame repeats its host frame's input without new presses.
    /// </summary>
    internal void ProcessInput(bool freshInput = true)
    {
        var input = _runtime.Input;
        if (freshInput)
            input.BeginFrame();
        else
            input.RepeatFrame();
        WalkCanvases(null);
        var pointer = input.PointerPosition;
        var hit = TopHit(pointer);
        IsPointerOverUi = hit is not null;
        var under = hit is null ? null : HandlerOf(hit);
        SetHovered(under);

        if (PressedElement is { } held && !held.IsInteractableInHierarchy)
            SetPressed(null);
        if (input.PointerPressed)
        {
            SetPressed(under is { IsInteractableInHierarchy: true } ? under : null);
            if (PressedElement is { } pressed)
                Guard(pressed, static (s, p) => s.PointerDown(p), pointer);
        }
        else if (input.PointerDown && PressedElement is { } dragged && input.PointerDelta != Vector2.Zero)
        {
            Guard(dragged, static (s, p) => s.PointerDrag(p), pointer);
        }
        if (input.PointerReleased)
        {
            var released = PressedElement;
            SetPressed(null);
            // A click needs the release over the element that took the press.
            if (released is not null && released == under && released.IsInteractableInHierarchy)
                Guard(released, static (s, _) => s.PointerClick(), pointer);
        }

        ProcessFocus(input, freshInput);

        for (var i = 0; i < _joysticks.Count; i++)
            _joysticks[i].Feed(pointer, input.PointerDown, input.PointerPressed, IsPointerOverUi);
    }

    /// <summary>The nearest enabled selectable on the graphic's object or above it: the element a press on it reaches.</summary>
    private static Selectable? HandlerOf(Graphic graphic)
    {
        for (var o = graphic.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { Enabled: true, IsDestroyed: false } selectable)
                    return selectable;
            }
            if (o.GetComponent<Canvas>() is { IsRootCanvas: true })
                break;
        }
        return null;
    }

    private void SetHovered(Selectable? element)
    {
        if (HoveredElement == element)
            return;
        if (HoveredElement is not null)
            HoveredElement.IsHovered = false;
        HoveredElement = element;
        if (element is not null)
            element.IsHovered = true;
    }

    private void SetPressed(Selectable? element)
    {
        if (PressedElement is not null)
            PressedElement.IsPressed = false;
        PressedElement = element;
        if (element is not null)
            element.IsPressed = true;
    }

    private void Guard(Selectable target, Action<Selectable, Vector2> action, Vector2 pointer)
    {
        try
        {
            action(target, pointer);
        }
        catch (Exception exception)
        {
            _runtime.Log.Error($"{target.GetType().Name} on '{target.SceneObject.Name}' failed to handle the pointer: {exception}", target.SceneObject);
        }
    }
}
