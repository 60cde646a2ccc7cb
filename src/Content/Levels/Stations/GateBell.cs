/*
 * Turns each entry into the gate trigger into a short swing about the X axis that fades out in a
 * straight line. Activation subscribes to the trigger, `Ring` restarts the clock, and the frame
 * step poses the bell until the time is up.
 */
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>The bell over the gate: it swings, dying away, each time a customer passes under it.</summary>
public sealed class GateBell : Component
{
    internal LayerTrigger? _gate;
    internal float _swing = 28f;
    internal float _seconds = 1.6f;

    /// <summary>
    /// Kept in a field so that unsubscribing removes the same delegate that was added.
    /// </summary>
    private readonly Action<SceneObject> _rung;
    /// <summary>
    /// Starts past any swing length, so the bell hangs still until first rung.
    /// </summary>
    private float _age = float.MaxValue;

    public GateBell() => _rung = _ => Ring();

    /// <summary>Times the bell has rung.</summary>
    public int Rings { get; private set; }

    public bool IsSwinging => _age < _seconds;

    public void Ring()
    {
        Rings++;
        _age = 0f;
    }

    protected override void OnActivated()
    {
        if (_gate is not null)
            _gate.OnEnter += _rung;
    }

    protected override void OnDeactivated()
    {
        if (_gate is not null)
            _gate.OnEnter -= _rung;
    }

    protected override void OnFrame()
    {
        if (!IsSwinging)
            return;
        _age += Time.DeltaTime;
        var fade = MathF.Max(0f, 1f - _age / _seconds);
        // The frame that passes the end gives exactly 0, leaving the bell level.
        var angle = IsSwinging ? _swing * fade * MathF.Sin(_age * 14f) : 0f;
        Transform.LocalRotation = MathX.Euler(angle, 0f, 0f);
    }
}
