using SpaArcade.Engine;

namespace SpaArcade.Desktop.UI;

/// <summary>Draws the game's UI canvases over the 3D picture, once per frame, with the host's painter.</summary>
public interface ICanvasDrawer
{
    void Draw(Runtime runtime, UiPainter painter);
}
