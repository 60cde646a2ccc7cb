/*
 * Builds conditions by hashing the parameter name to the id under which Animator keeps its values
 * and triggers, so Animator.Holds looks them up without strings.
 */
namespace SpaArcade.Engine.Animation;

/// <summary>One test on a parameter that a state needs to be chosen.</summary>
public readonly record struct AnimatorCondition(int ParameterId, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(Animator.StringToHash(parameter), AnimatorConditionMode.If);

    public static AnimatorCondition IfNot(string parameter) => new(Animator.StringToHash(parameter), AnimatorConditionMode.IfNot);

    /// <summary>
    /// Strict: with threshold 1, a value of exactly 1 does not hold.
    /// </summary>
    public static AnimatorCondition Greater(string parameter, float threshold) =>
        new(Animator.StringToHash(parameter), AnimatorConditionMode.Greater, threshold);

    /// <summary>
    /// A parameter never set reads as 0, so this holds for any positive threshold.
    /// </summary>
    public static AnimatorCondition Less(string parameter, float threshold) =>
        new(Animator.StringToHash(parameter), AnimatorConditionMode.Less, threshold);

    public static AnimatorCondition Trigger(string parameter) => new(Animator.StringToHash(parameter), AnimatorConditionMode.Trigger);
}
