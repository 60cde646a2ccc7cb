using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Unlocking.Upgradables;

/// <summary>Lines the player up with an upgrade spot; bound in callback lists such as an upgrade zone's enter.</summary>
public sealed class UpgradeBuildingPlayerAnimation : Component
{
    internal Transform? _alignTransform;
    internal float _duration = 1f;
    private Tween _move;
    private Tween _turn;

    public void AnimatePlayer(SceneObject playerObject)
    {
        if (_alignTransform is null)
            return;
        Stop();
        var player = playerObject.Transform;
        _move = player.TweenMove(_alignTransform.Position, _duration);
        _turn = player.TweenRotate(_alignTransform.Rotation, _duration);
    }

    /// <summary>Lets go of the player, so one who walks off is not drawn back onto the spot.</summary>
    public void Stop()
    {
        if (_move.IsActive)
            _move.Kill();
        if (_turn.IsActive)
            _turn.Kill();
        _move = default;
        _turn = default;
    }

    protected override void OnDeactivated() => Stop();
}
