namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// One frame's depth set-up from <see cref="DepthHalves"/>: whether to clear, and which half of
/// the depth range to draw into (the far half reversed, so the test keeps the larger value).
/// </summary>
public readonly record struct DepthFrame(bool Clears, bool FarHalf)
{
    public const uint GL_LEQUAL = 0x0203;
    public const uint GL_GEQUAL = 0x0206;

    public double RangeNear => FarHalf ? 1.0 : 0.0;

    public double RangeFar => 0.5;

    public uint Test => FarHalf ? GL_GEQUAL : GL_LEQUAL;
}
