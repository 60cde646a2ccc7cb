namespace SpaArcade.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The bool is set.</summary>
    If,

    /// <summary>The bool is clear.</summary>
    IfNot,

    /// <summary>The float is above the threshold.</summary>
    Greater,

    /// <summary>The float is below the threshold.</summary>
    Less,

    /// <summary>The trigger is set; entering the state consumes it.</summary>
    Trigger,
}
