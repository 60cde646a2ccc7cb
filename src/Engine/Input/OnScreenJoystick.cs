using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Input;

/// <summary>
/// The phone-style stick: a press anywhere on the play area that is not over the user interface puts
/// the base under the finger, dragging moves the knob up to <see cref="Radius"/> pixels away, and the
/// drag gives the direction. The UI system updates it at the start of each frame, before any frame step,
/// and draws it (base and knob circles) in its draw list while held.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    private float _radius = 90f;
    private float _deadZone;

    /// <summary>How far the knob can travel from the base, in screen pixels; full deflection there.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(1f, value);
    }

    /// <summary>Deflections shorter than this (0..1 of the radius) report no direction.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Knob radius as a share of <see cref="Radius"/>, for drawing.</summary>
    public float KnobScale { get; set; } = 0.45f;

    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 0.25f);

    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.7f);

    /// <summary>Deflection with +X right and +Y up the screen (forward), length at most 1; zero inside the dead zone or when not held.</summary>
    public Vector2 Direction { get; private set; }

    public bool IsHeld { get; private set; }

    public bool HasInput => Direction.LengthSquared() >= 9.9999994e-11f;

    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 BasePosition { get; private set; }

    /// <summary>Where the knob is drawn, in screen pixels: the pointer, held within the radius.</summary>
    public Vector2 KnobPosition { get; private set; }

    /// <summary>
    /// One frame of pointer state. A press starts the stick only when it did not begin over the user
    /// interface; a release ends it.
    /// </summary>
    public void Feed(Vector2 pointer, bool down, bool pressed, bool pressedOverUi)
    {
        if (pressed && !pressedOverUi)
        {
            IsHeld = true;
            BasePosition = pointer;
        }
        if (!down || !IsHeld)
        {
            Release();
            return;
        }
        var offset = pointer - BasePosition;
        var length = offset.Length();
        KnobPosition = length > _radius ? BasePosition + offset / length * _radius : pointer;
        var deflection = (KnobPosition - BasePosition) / _radius;
        deflection.Y = -deflection.Y;
        Direction = deflection.Length() < _deadZone ? Vector2.Zero : deflection;
    }

    /// <summary>Lets go of the stick: no direction until the next press.</summary>
    public void Release()
    {
        IsHeld = false;
        Direction = Vector2.Zero;
        KnobPosition = BasePosition;
    }

    protected override void OnActivated() => Runtime.Ui.Register(this);

    protected override void OnDeactivated()
    {
        Release();
        Runtime.Ui.Unregister(this);
    }
}
