using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>Tells the character's animation whether its hands hold anything, so the arms carry the pile.</summary>
public sealed class CarryingFlag : Component
{
    internal ObjectStackBase<ResourceObject>? _stack;
    internal CharacterAnimationController? _animation;

    protected internal override void OnCreated() => _animation ??= GetComponent<CharacterAnimationController>();

    protected internal override void OnFrame()
    {
        if (_animation is not null && _stack is not null)
            _animation.Carrying = _stack.HasObject();
    }
}
