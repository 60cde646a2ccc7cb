using System.Numerics;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Hud;

/// <summary>Slides the pop-up between its down, up and highlighted local positions; a new slide replaces the running one.</summary>
public sealed class MovePopUp : PopUpBase
{
    internal Vector3 _upVector;
    internal Vector3 _activeVector;
    internal Vector3 _downVector;
    internal ObjectMoveTweenSettings _moveTweenSettings = new();

    private Tween _tween;

    public override void PopUp() => MoveTo(_upVector);

    public override void PopSetActive(bool value)
    {
        if (PopUpOwner is null)
            return;
        MoveTo(value ? _activeVector : _upVector);
    }

    public override void PopDown() => MoveTo(_downVector);

    private void MoveTo(Vector3 localPosition)
    {
        if (Node is not { } node)
            return;
        _tween.Kill();
        _tween = node.TweenLocalMove(_moveTweenSettings, localPosition);
    }
}
