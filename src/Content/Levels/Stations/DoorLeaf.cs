using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>Swings a door leaf (its pivot on the hinge) toward open or shut as its animator's "Open" says.</summary>
public sealed class DoorLeaf : Component
{
    private static readonly int _openId = Animator.StringToHash("Open");

    internal Animator? _animator;
    internal float _openYaw = 100f;
    internal float _degreesPerSecond = 320f;

    private float _yaw;

    public float Yaw => _yaw;

    protected override void OnFrame()
    {
        if (_animator is null)
            return;
        var target = _animator.GetBool(_openId) ? _openYaw : 0f;
        var step = _degreesPerSecond * Time.DeltaTime;
        _yaw = MathF.Abs(target - _yaw) <= step ? target : _yaw + MathF.Sign(target - _yaw) * step;
        Transform.LocalRotation = MathX.Euler(0f, _yaw, 0f);
    }
}
