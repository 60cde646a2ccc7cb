using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>A pressable element: a press and release over it (while interactable) clicks it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Editor-bound reactions to a click, run before <see cref="Clicked"/>.</summary>
    public CallbackList OnClick { get; } = new();

    public event Action? Clicked;

    /// <summary>Clicks as the pointer would; nothing happens while not interactable. True when it clicked.</summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy)
            return false;
        OnClick.Invoke();
        Clicked?.Invoke();
        return true;
    }

    internal override void PointerClick() => Click();
}
