namespace SpaArcade.Engine.Scenes;

/// <summary>
/// How a scene is made: a name, a build index and a function that constructs its root objects
/// (components with their editor values). The runtime then runs the life steps.
/// </summary>
public sealed class SceneDefinition(string name, int buildIndex, Action<SceneBuilder> build)
{
    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    internal void Build(SceneBuilder builder) => build(builder);
}
