using System.Numerics;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Grows the pop-up to its up scale, to a larger scale while highlighted, and shrinks it when down.
/// Each new move replaces the one running, so a pop-up raised during its shrink stays up.
/// </summary>
public sealed class ScalePopUp : PopUpBase
{
    internal ObjectScaleTweenSettings _scaleTweenSettingsUp = new() { EndScale = Vector3.One };
    internal ObjectScaleTweenSettings _scaleTweenSettingsActive = new();
    internal ObjectScaleTweenSettings _scaleTweenSettingsDown = new() { EndScale = Vector3.Zero };

    private Tween _tween;

    public override void PopUp() => ScaleWith(_scaleTweenSettingsUp);

    public override void PopSetActive(bool value)
    {
        if (PopUpOwner is null)
            return;
        ScaleWith(value ? _scaleTweenSettingsActive : _scaleTweenSettingsUp);
    }

    public override void PopDown() => ScaleWith(_scaleTweenSettingsDown);

    private void ScaleWith(ObjectScaleTweenSettings settings)
    {
        if (Node is not { } node)
            return;
        _tween.Kill();
        _tween = node.TweenScale(settings);
    }
}
