using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// A spring on a carried pile's shift joint: the lean handed to the joint when its carrier stops
/// swings past rest and settles, so the pile wobbles instead of freezing in its last lean.
/// </summary>
public sealed class ShiftJointWobble : Component
{
    // Longer frames than this would overshoot the spring.
    private const float MAX_STEP = 0.05f;
    private const float REST = 0.0005f;

    internal float _stiffness = 90f;
    internal float _damping = 6f;

    private float _velocity;
    private float _written;

    /// <summary>The joint's present speed along its height.</summary>
    public float Velocity => _velocity;

    protected override void OnFrame()
    {
        var position = Transform.LocalPosition;
        var height = position.Y;
        // Someone else set the height (a fresh stop): swing from there, from standstill.
        if (height != _written)
            _velocity = 0f;
        var step = Math.Min(Time.DeltaTime, MAX_STEP);
        if (step > 0f && (height != 0f || _velocity != 0f))
        {
            _velocity += (-_stiffness * height - _damping * _velocity) * step;
            height += _velocity * step;
            if (Math.Abs(height) < REST && Math.Abs(_velocity) < REST * 10f)
                (height, _velocity) = (0f, 0f);
            Transform.LocalPosition = position with { Y = height };
        }
        _written = height;
    }
}
