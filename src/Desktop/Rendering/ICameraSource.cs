using SpaArcade.Engine;

namespace SpaArcade.Desktop.Rendering;

/// <summary>Tells the renderer where the game's camera is this frame.</summary>
public interface ICameraSource
{
    ViewPose GetPose(Runtime runtime);
}
