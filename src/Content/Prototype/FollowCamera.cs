using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Prototype;

/// <summary>Keeps its object above and behind a target, looking at it, easing after it.</summary>
public sealed class FollowCamera : Component
{
    internal Transform? _target;
    internal Vector3 _offset = new(0f, 11f, -9f);
    internal Vector3 _lookOffset = new(0f, 1f, 0f);

    /// <summary>How quickly the camera catches up, per second.</summary>
    internal float _sharpness = 6f;

    protected internal override void OnFirstFrame() => Snap();

    protected internal override void OnLateFrame()
    {
        if (_target is null || _target.SceneObject.IsDestroyed)
            return;
        var t = 1f - MathF.Exp(-_sharpness * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, _target.Position + _offset, t);
        Aim();
    }

    /// <summary>Places the camera at once, without easing.</summary>
    public void Snap()
    {
        if (_target is null)
            return;
        Transform.Position = _target.Position + _offset;
        Aim();
    }

    private void Aim()
    {
        var look = _target!.Position + _lookOffset - Transform.Position;
        Transform.Rotation = MathX.LookRotation(look, Vector3.UnitY);
    }
}
