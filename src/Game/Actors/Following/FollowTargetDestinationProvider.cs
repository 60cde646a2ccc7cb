using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Actors.Following;

/// <summary>Chases the followed object with a destination mover, slowing by the distance still to go.</summary>
public sealed class FollowTargetDestinationProvider : FollowTargetProviderBase
{
    private const float MIN_INTENSITY = 0.05f;

    internal CharacterControllerDestination? _controller;

    /// <summary>Move intensity by the distance left beyond the stopping distance.</summary>
    internal Curve _speedByRemainingDistance = Curve.Constant(1f);

    protected override void OnCreated() => _controller ??= GetComponent<CharacterControllerDestination>();

    protected override void Provide()
    {
        if (!_followTransform.Exists() || !_controller.Exists())
            return;
        _controller.SetDestination(_followTransform.Position);
        var intensity = _speedByRemainingDistance.Evaluate(_controller.RemainingDistance - _controller.StoppingDistance);
        _controller.MoveIntensity = intensity <= MIN_INTENSITY ? 0f : intensity;
    }
}
