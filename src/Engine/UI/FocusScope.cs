using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>
/// Marks an open menu, panel or pop-up. While one is active, keyboard and gamepad focus stays among
/// the selectables under the topmost scope, the walking keys and the D-pad move that focus instead of
/// the player, and Back closes the scope (its back button, else <see cref="OnBack"/>). Of two open
/// scopes the one drawn on top wins: a later canvas, or the later or deeper branch of one canvas.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Pressed by Back (Escape, gamepad B): the menu's close or back button.</summary>
    public Button? BackButton { get; set; }

    /// <summary>Run by Back when there is no usable back button.</summary>
    public CallbackList OnBack { get; } = new();

    /// <summary>Where focus starts when the scope opens; else the first element in reading order.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>While this answers true, the scope's own element takes every key (a row waiting for a key to bind): focus neither moves nor goes back.</summary>
    public Func<bool>? HoldsKeys { get; set; }

    /// <summary>Whether Back has something to do here.</summary>
    public bool CanGoBack => BackButton is { IsInteractableInHierarchy: true } || OnBack.Count > 0;

    /// <summary>Does what Back means for this scope; false when it has nothing to do.</summary>
    public bool Back()
    {
        if (BackButton is { IsInteractableInHierarchy: true } button)
            return button.Click();
        if (OnBack.Count == 0)
            return false;
        OnBack.Invoke();
        return true;
    }
}
