namespace SpaArcade.Engine.Animation;

/// <summary>
/// A state of a layer: the clip it plays and the conditions under which it is chosen. A state with a
/// trigger condition and a clip that does not loop is a one-shot: once entered it plays to its end.
/// </summary>
public sealed class AnimatorStateDef(string name, AnimationClipDef? clip = null, params AnimatorCondition[] conditions)
{
    public string Name { get; } = name;

    public AnimationClipDef? Clip { get; } = clip;

    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    /// <summary>Playback rate of the clip in this state.</summary>
    public float Speed { get; init; } = 1f;

    internal bool HasTrigger
    {
        get
        {
            for (var i = 0; i < Conditions.Count; i++)
            {
                if (Conditions[i].Mode == AnimatorConditionMode.Trigger)
                    return true;
            }
            return false;
        }
    }
}
