using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Art;

/// <summary>Marks a room part whose colour follows the room's decor style.</summary>
public sealed class DecorPart : Component
{
    internal DecorSlot _slot;

    public DecorSlot Slot
    {
        get => _slot;
        set => _slot = value;
    }
}
