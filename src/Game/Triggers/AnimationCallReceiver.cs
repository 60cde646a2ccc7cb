using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;

namespace SpaArcade.Game.Triggers;

/// <summary>Plays a named animation trigger on its character when an <see cref="AnimationCaller"/> zone is entered.</summary>
public sealed class AnimationCallReceiver : Component
{
    internal CharacterAnimationController? _animationController;
    internal string _animationName = "";

    protected override void OnCreated() => _animationController ??= GetComponent<CharacterAnimationController>();

    public void Call()
    {
        if (_animationController?.AnimationTarget is { } animator && animator.Exists())
            animator.SetTrigger(_animationName);
    }
}
