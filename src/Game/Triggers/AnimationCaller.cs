using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Triggers;

/// <summary>A zone that makes entering characters play their <see cref="AnimationCallReceiver"/>'s animation.</summary>
public sealed class AnimationCaller : Component
{
    protected override void OnTriggerEnter(Collider other) =>
        other.SceneObject.GetComponent<AnimationCallReceiver>()?.Call();
}
