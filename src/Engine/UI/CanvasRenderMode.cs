namespace SpaArcade.Engine.UI;

/// <summary>How a canvas reaches the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the screen, drawn over the 3D view.</summary>
    ScreenSpaceOverlay,

    /// <summary>Hangs at its object's world position; the main camera projects it to the screen.</summary>
    WorldSpace,
}
