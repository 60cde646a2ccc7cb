/*
 * Poses a pet's legs and tail each frame from its mover's current speed. The parts are looked up
 * by name once on creation, and one that is not found is simply left out. Two running clocks, one
 * for stride and one for tail, carry the motion between frames.
 */
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>Swings a pet's legs in pairs and wags its tail, as fast as its mover carries it.</summary>
public sealed class PetGait : Component
{
    private const float SWING_DEGREES = 32f;
    private const float STEPS_PER_METRE = 2.2f;

    private IMovingObject? _mover;
    private Transform? _frontLeft;
    private Transform? _frontRight;
    private Transform? _backLeft;
    private Transform? _backRight;
    private Transform? _tail;
    private float _phase;
    private float _wag;

    protected override void OnCreated()
    {
        _mover = GetComponent<IMovingObject>();
        _frontLeft = Transform.Find("LegFL");
        _frontRight = Transform.Find("LegFR");
        _backLeft = Transform.Find("LegBL");
        _backRight = Transform.Find("LegBR");
        _tail = Transform.Find("Tail");
    }

    protected override void OnFrame()
    {
        var speed = _mover is null ? 0f : _mover.CurrentMoveSpeed;
        // A NaN or infinite speed added to the clocks would spoil every later pose.
        if (!float.IsFinite(speed))
            speed = 0f;
        var dt = Time.DeltaTime;
        // Adding up per frame keeps the stride continuous when speed changes; 1 m/s gives 2.2 full
        // swings a second.
        _phase += speed * STEPS_PER_METRE * MathF.Tau * dt;
        _wag += (3f + speed * 2f) * dt;
        // Swing width grows up to 1 m/s: 0.5 gives 16 degrees, and standing still gives straight
        // legs.
        var swing = MathF.Min(1f, speed) * SWING_DEGREES * MathF.Sin(_phase);
        Swing(_frontLeft, swing);
        Swing(_backRight, swing);
        Swing(_frontRight, -swing);
        Swing(_backLeft, -swing);
        // The tail still wags at rest, 1.5 times a second.
        if (_tail is not null)
            _tail.LocalRotation = MathX.Euler(-40f, 25f * MathF.Sin(_wag * MathF.Tau * 0.5f), 0f);
    }

    private static void Swing(Transform? leg, float degrees)
    {
        if (leg is not null)
            leg.LocalRotation = MathX.Euler(degrees, 0f, 0f);
    }
}
