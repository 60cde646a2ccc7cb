namespace SpaArcade.Engine.Animation;

/// <summary>A parameter a controller declares, with its starting value (bools and triggers: non-zero is set).</summary>
public readonly record struct AnimatorParameterDef(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Id => Animator.StringToHash(Name);
}
