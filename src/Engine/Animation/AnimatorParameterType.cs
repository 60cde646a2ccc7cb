namespace SpaArcade.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that stays set until a state that waits for it is entered (or it is reset).</summary>
    Trigger,
}
