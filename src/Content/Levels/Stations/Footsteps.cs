using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Animation;
using SpaArcade.Game.Effects.Audio;

namespace SpaArcade.Content.Levels.Stations;

/// <summary>
/// Soft footsteps for a walking character: a stride clip marks each footfall, the step observer
/// publishes them, and the character's animation events channel turns each into the "step" sound, at
/// most one per cool-down so a quick turn on the spot does not rattle.
/// </summary>
public static class Footsteps
{
    /// <summary>The sound of one footfall.</summary>
    public const string STEP_SOUND = "step";

    /// <summary>Seconds of one stride: a left and a right footfall.</summary>
    public const float STRIDE_SECONDS = 0.56f;

    /// <summary>Walking slower than this (metres per second) is standing still.</summary>
    public const float WALKING_SPEED = 0.5f;

    public const float COOL_DOWN = 0.2f;

    /// <summary>The stride clock, observer and channel under <paramref name="character"/>, which carries the movement controller.</summary>
    public static AnimationEventsChannel Add(SceneObject character)
    {
        var feet = character.AddChild(new SceneObject("Feet"));
        var stride = new AnimationClipDef("Stride", STRIDE_SECONDS)
            .AddEvent(CharacterStepObserver.LEFT_STEP_EVENT, 0.05f, normalized: true)
            .AddEvent(CharacterStepObserver.RIGHT_STEP_EVENT, 0.55f, normalized: true);
        var controller = new AnimatorController { Name = "Footsteps" };
        controller.Parameters.Add(new AnimatorParameterDef(CharacterAnimationController.SPEED_PARAMETER, AnimatorParameterType.Float));
        // The movement controller also writes the carrying flag; the stride ignores it.
        controller.Parameters.Add(new AnimatorParameterDef(CharacterAnimationController.CARRYING_PARAMETER, AnimatorParameterType.Bool));
        controller.Layers.Add(new AnimatorLayerDef("Base", 1f,
            new AnimatorStateDef("Walk", stride, AnimatorCondition.Greater(CharacterAnimationController.SPEED_PARAMETER, WALKING_SPEED)),
            new AnimatorStateDef("Stand")));
        var animator = feet.AddComponent(new Animator { Controller = controller });
        feet.AddComponent(new CharacterAnimationController { AnimationTarget = animator, _characterControllerObject = character });

        var step = new AnimationTriggerId { Name = "Footstep" };
        var response = new CallbackList();
        response.Add(static () => AudioManager.Play(STEP_SOUND));
        var channel = feet.AddComponent(new AnimationEventsChannel { _triggers = [new AnimationTriggerData(step, response)], _coolDownTime = COOL_DOWN });
        var steps = feet.AddComponent(new CharacterStepObserver { _animator = animator });
        steps.OnLeftStep += () => channel.TriggerEvent(step);
        steps.OnRightStep += () => channel.TriggerEvent(step);
        return channel;
    }
}
