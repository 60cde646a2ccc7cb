using System.Numerics;
using System.Runtime.CompilerServices;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// The space a perspective camera sees, for throwing away parts that are off screen before any of
/// their vertices are moved. Tests spheres; errs towards keeping.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _far;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _scaleX;
    private readonly float _scaleY;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    public ViewFrustum(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float far)
    {
        _eye = eye;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _far = far;
        _tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        _tanX = _tanY * aspect;
        // Turns the unnormalised side-plane distances below into metres.
        _scaleX = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        _scaleY = 1f / MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>False only when the whole sphere is outside the view.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool MayContain(Vector3 centre, float radius)
    {
        var offset = centre - _eye;
        var z = Vector3.Dot(offset, _forward);
        if (z < -radius || z > _far + radius)
            return false;
        var x = MathF.Abs(Vector3.Dot(offset, _right));
        if ((z * _tanX - x) * _scaleX < -radius)
            return false;
        var y = MathF.Abs(Vector3.Dot(offset, _up));
        return (z * _tanY - y) * _scaleY >= -radius;
    }
}
