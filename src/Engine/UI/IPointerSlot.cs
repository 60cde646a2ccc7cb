namespace SpaArcade.Engine.UI;

/// <summary>A UI element's place in the UI system's list of live pointer targets (-1 while not in it).</summary>
internal interface IPointerSlot
{
    int PointerSlot { get; set; }
}
