namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Spares clearing the depth buffer while every frame covers the whole picture: frames take turns
/// between the near half of the depth range (nearer wins) and the far half turned round (further
/// wins), so whatever the last frame left there always loses to the new frame. A frame that does
/// not cover the picture, or follows one that did not, clears and starts over in the near half.
/// </summary>
public sealed class DepthHalves
{
    private bool _lastCovered;
    private bool _lastFar;
    private int _width = -1;
    private int _height = -1;

    /// <summary>
    /// Picks this frame's depth set-up. <paramref name="covers"/>: every pixel will be written by
    /// depth-writing geometry. A change of picture size leaves the buffer's contents unknown, so it clears.
    /// </summary>
    public DepthFrame Next(bool covers, int width, int height)
    {
        var resized = width != _width || height != _height;
        _width = width;
        _height = height;
        var reuse = covers && _lastCovered && !resized;
        var far = reuse && !_lastFar;
        _lastCovered = covers;
        _lastFar = far;
        return new DepthFrame(!reuse, far);
    }
}
