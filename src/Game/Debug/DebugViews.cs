namespace SpaArcade.Game.Debug;

/// <summary>The debug views a run has switched on; the host draws what it can (the frame timer).</summary>
public sealed class DebugViews
{
    /// <summary>Frame rate and frame time in the corner: the debug menu and F3 switch it.</summary>
    public bool FrameStats { get; set; }
}
