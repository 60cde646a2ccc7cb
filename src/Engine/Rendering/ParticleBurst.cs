using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Rendering;

/// <summary>
/// A burst of particles thrown out from its object, as data the host draws: at <see cref="EmittedAt"/>
/// (game time) <see cref="Count"/> particles leave at up to <see cref="Speed"/>, fall with
/// <see cref="Gravity"/> and fade over <see cref="Lifetime"/>. Nothing is simulated here.
/// </summary>
public sealed class ParticleBurst : Component
{
    internal int _count = 12;
    internal float _lifetime = 0.6f;
    internal float _speed = 3f;
    internal float _size = 0.12f;
    internal Color _color = Color.White;
    internal float _gravity = 9f;

    public int Count
    {
        get => _count;
        set => _count = Math.Max(0, value);
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = Math.Max(0f, value);
    }

    /// <summary>Launch speed in world units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Particle size in world units at birth.</summary>
    public float Size
    {
        get => _size;
        set => _size = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>Game time of the last <see cref="Play"/>; negative infinity before the first.</summary>
    public double EmittedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>World position of the last <see cref="Play"/>, where the particles started.</summary>
    public Vector3 EmittedFrom { get; private set; }

    /// <summary>Bumped by every <see cref="Play"/>, so a drawer can tell a new burst from the last one (and seed it).</summary>
    public int BurstIndex { get; private set; }

    /// <summary>Whether particles of the last burst are still alive.</summary>
    public bool IsPlaying => SceneObject.Runtime is { } runtime && runtime.Time.Time - EmittedAt < _lifetime;

    /// <summary>Throws a new burst from the object's present position.</summary>
    public void Play()
    {
        EmittedAt = Runtime.Time.Time;
        EmittedFrom = Transform.Position;
        BurstIndex++;
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop() => EmittedAt = double.NegativeInfinity;

    protected override void OnDeactivated() => Stop();
}
