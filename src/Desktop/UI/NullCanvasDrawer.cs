using SpaArcade.Engine;

namespace SpaArcade.Desktop.UI;

/// <summary>Draws nothing: the canvas model is not wired in yet.</summary>
public sealed class NullCanvasDrawer : ICanvasDrawer
{
    public void Draw(Runtime runtime, UiPainter painter)
    {
    }
}
