using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Actors.Following;

/// <summary>
/// Chases the followed object with a direction mover, slowing by the distance still to go. The
/// direction is not renormalised after dropping its height, so a height difference slows the chase.
/// </summary>
public sealed class FollowTargetDirectionProvider : FollowTargetProviderBase
{
    private const float MIN_INTENSITY = 0.05f;
    private const float MIN_DISTANCE = 0.00001f;

    internal CharacterControllerDirection? _controller;

    /// <summary>Move intensity by the distance left beyond <see cref="_stoppingDistance"/>.</summary>
    internal Curve _speedByRemainingDistance = Curve.Constant(1f);
    internal float _stoppingDistance = 1f;

    protected override void OnCreated() => _controller ??= GetComponent<CharacterControllerDirection>();

    protected override void Provide()
    {
        if (!_followTransform.Exists() || !_controller.Exists())
            return;
        var offset = _followTransform.Position - _controller.Transform.Position;
        var distance = offset.Length();
        var direction = distance > MIN_DISTANCE ? offset / distance : Vector3.Zero;
        _controller.MoveDirection = direction;
        var intensity = _speedByRemainingDistance.Evaluate(distance - _stoppingDistance);
        _controller.MoveIntensity = intensity <= MIN_INTENSITY ? 0f : intensity;
    }
}
