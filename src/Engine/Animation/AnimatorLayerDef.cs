namespace SpaArcade.Engine.Animation;

/// <summary>
/// A layer of a controller. Each frame the first state (in list order) whose conditions hold is played;
/// when none holds, the first state without conditions is.
/// </summary>
public sealed class AnimatorLayerDef(string name, float defaultWeight, params AnimatorStateDef[] states)
{
    public string Name { get; } = name;

    public float DefaultWeight { get; } = defaultWeight;

    public IReadOnlyList<AnimatorStateDef> States { get; } = states;
}
