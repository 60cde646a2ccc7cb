using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Resources.Stacks;

/// <summary>
/// Makes a carried pile lean back while its carrier walks faster than half speed, and wobble when it
/// stops: the lean gathered while walking is handed to a joint whose height is read back while standing.
/// </summary>
public sealed class ObjectStackShiftSource : Component, IObjectStackShiftSource
{
    internal IMoveIntensitySource? _shiftIntensitySource;
    internal Transform? _shiftJoint;
    internal float _maxHeight = 40f;
    internal float _multiplier = 3f;
    internal float _shiftSpeed = 1f;
    internal float _shiftPositionCorrection = 0.1f;
    internal Curve _heightCurve = Curve.Constant(1f);

    private float _collectedForce;
    private float _shiftMultiplier;

    public float MoveIntensity => _shiftIntensitySource?.MoveIntensity ?? 0f;

    public bool IsMoving => MoveIntensity > 0f;

    public float GetShiftAmount(float height) => _heightCurve.Evaluate(height / _maxHeight) * _multiplier * _shiftMultiplier;

    protected override void OnFirstFrame()
    {
        if (_shiftJoint is not null)
            _shiftJoint.LocalPosition = System.Numerics.Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (_shiftIntensitySource is null)
            return;
        var intensity = _shiftIntensitySource.MoveIntensity;
        if (intensity > 0f)
        {
            _collectedForce = Math.Clamp(_collectedForce + (intensity - 0.5f) * 2f * (Time.DeltaTime * _shiftSpeed), 0f, 1f);
        }
        else if (_collectedForce > 0f)
        {
            if (_shiftJoint is not null)
            {
                var joint = _shiftJoint.LocalPosition;
                _shiftJoint.LocalPosition = joint with { Y = _collectedForce };
            }
            _collectedForce = 0f;
        }
        _shiftMultiplier = intensity > 0f
            ? _collectedForce
            : (_shiftJoint?.LocalPosition.Y ?? 0f) + _shiftPositionCorrection;
    }
}
