using SpaArcade.Game.Effects.Tweens;

namespace SpaArcade.Game.Hud;

/// <summary>A springy bump of the pop-up's scale on every change, skipped while the node is already moving.</summary>
public sealed class PunchScalePopUp : PopUpBase
{
    internal ObjectPunchScaleTweenSettings _punchScaleTweenSettings = new();

    public override void PopUp() => Punch();

    public override void PopSetActive(bool value) => Punch();

    public override void PopDown() => Punch();

    private void Punch()
    {
        if (Node is not { } node || (node.SceneObject.Runtime?.Tweens.IsTweening(node) ?? false))
            return;
        node.TweenPunchScale(_punchScaleTweenSettings);
    }
}
