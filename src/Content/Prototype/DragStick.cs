using System.Numerics;
using SpaArcade.Engine.Input;

namespace SpaArcade.Content.Prototype;

/// <summary>
/// A phone-style stick: press anywhere, drag away from the press point. The direction is +Y up the
/// screen, its length 0 to 1 over <see cref="Radius"/> pixels.
/// </summary>
public sealed class DragStick
{
    private const float DEAD_ZONE = 0.12f;

    /// <summary>Screen point where the current drag began.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Knob position, held within <see cref="Radius"/> of the origin.</summary>
    public Vector2 Knob { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>Drag length, in pixels, that gives a full-speed direction.</summary>
    public float Radius { get; private set; } = 70f;

    public Vector2 Direction { get; private set; }

    /// <summary>Reads this frame's pointer; call once per frame.</summary>
    public void Update(InputState input)
    {
        Radius = MathF.Max(40f, 0.1f * MathF.Min(input.ScreenSize.X, input.ScreenSize.Y));
        if (!input.PointerDown)
        {
            IsHeld = false;
            Direction = Vector2.Zero;
            return;
        }
        if (!IsHeld)
        {
            IsHeld = true;
            Origin = input.PointerPosition;
        }
        var delta = input.PointerPosition - Origin;
        var length = delta.Length();
        if (length > Radius)
            delta *= Radius / length;
        Knob = Origin + delta;
        var amount = MathF.Min(length / Radius, 1f);
        Direction = amount < DEAD_ZONE ? Vector2.Zero : new Vector2(delta.X, -delta.Y) / Radius;
    }
}
