using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Game.Unlocking.Upgradables;

/// <summary>Lines the player up with an upgrade spot; bound in callback lists such as an upgrade zone's enter.</summary>
public sealed class UpgradeBuildingPlayerAnimation : Component
{
    internal Transform? _alignTransform;
    internal float _duration = 1f;

    public void AnimatePlayer(SceneObject playerObject)
    {
        if (_alignTransform is null)
            return;
        var player = playerObject.Transform;
        player.TweenMove(_alignTransform.Position, _duration);
        player.TweenRotate(_alignTransform.Rotation, _duration);
    }
}
