using System.Numerics;

namespace SpaArcade.Engine.UI;

/// <summary>
/// Where an element's local space lands on the screen: its rectangle's top-left corner in pixels, the
/// pixels per canvas unit on each axis, and its size in canvas units.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    public UiRect ScreenRect
    {
        get
        {
            var size = Size * Scale;
            var x = size.X < 0 ? Origin.X + size.X : Origin.X;
            var y = size.Y < 0 ? Origin.Y + size.Y : Origin.Y;
            return new UiRect(x, y, MathF.Abs(size.X), MathF.Abs(size.Y));
        }
    }

    /// <summary>A point of local space (from the top-left corner, in canvas units) on the screen.</summary>
    public Vector2 ToScreen(Vector2 local) => Origin + local * Scale;

    public Vector2 ToLocal(Vector2 screen) => (screen - Origin) / Scale;

    /// <summary>The frame of a child whose pivot sits at <paramref name="pivotLocal"/> of this frame.</summary>
    public UiFrame Child(Vector2 pivotLocal, Vector2 size, Vector2 pivot, Vector2 scale)
    {
        var childScale = Scale * scale;
        return new UiFrame(ToScreen(pivotLocal) - pivot * size * childScale, childScale, size);
    }
}
